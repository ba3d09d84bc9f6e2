/*
 * Ties each effect id to its path, clip sets, synthesis function and peak level, and turns such a
 * row into a finished clip. Generate runs Build for the rows as parallel work items, started in
 * descending Cost, and stores the clips by path. The public effect lists are drawn from the same
 * rows, so a new row reaches them without further edits.
 */
using BaseProject;
using Engine;

namespace Game.Sound;

// The effect table: which synthesis each resource path gets and how loud its peak is.
public sealed partial class SoundCatalog
{
    const AudioClipSet AllSets = AudioClipSet.FTUE | AudioClipSet.Menu | AudioClipSet.Game;
    const AudioClipSet MenuAndGame = AudioClipSet.Menu | AudioClipSet.Game;
    const AudioClipSet GameOnly = AudioClipSet.Game;

    // A nested holder, so the table exists before any static list of the catalogue reads it.
    static EffectRecipe[] Recipes => RecipeTable.All;

    static class RecipeTable
    {
        /// <summary>
        /// A row's position must equal the numeric value of its id, because PathOf uses the id as
        /// an index into the list made from this table.
        /// </summary>
        public static readonly EffectRecipe[] All =
        [
            new(Audio.Button, GenericPath + "Button", AllSets, EffectSounds.Button, 0.7f),
            new(Audio.Complete, GamePath + "Complete", GameOnly, EffectSounds.Complete, 0.85f),
            new(Audio.LevelComplete, GamePath + "LevelComplete", GameOnly, EffectSounds.LevelComplete, 0.85f),
            new(Audio.PanelOpen, GenericPath + "PanelOpen", AllSets, EffectSounds.PanelOpen, 0.6f),
            new(Audio.PanelClose, GenericPath + "PanelClose", AllSets, EffectSounds.PanelClose, 0.6f),
            new(Audio.RestartButton, GamePath + "RestartButton", GameOnly, EffectSounds.RestartButton, 0.7f),
            new(Audio.Spin, MenuPath + "Spin", MenuAndGame, EffectSounds.Spin, 0.6f),
            new(Audio.GiftOpen, GenericPath + "GiftOpen", AllSets, EffectSounds.GiftOpen, 0.75f),
            new(Audio.AddCoin, GenericPath + "AddCoin", AllSets, EffectSounds.AddCoin, 0.6f),
            new(Audio.ChatClick, GamePath + "ChatClick", GameOnly, EffectSounds.ChatClick, 0.65f),
            new(Audio.DiceClear, GamePath + "DiceClear", GameOnly, EffectSounds.DiceClear, 0.75f),
            new(Audio.DiceKill, GamePath + "DiceKill", GameOnly, EffectSounds.DiceKill, 0.9f),
            new(Audio.DiceMove, GamePath + "DiceMove", GameOnly, EffectSounds.DiceMove, 0.55f),
            new(Audio.DiceRoll, GamePath + "DiceRoll", GameOnly, EffectSounds.DiceRoll, 0.7f),
            new(Audio.MatchStart, GamePath + "MatchStart", GameOnly, EffectSounds.MatchStart, 0.55f),
            new(Audio.SaveZone, GamePath + "SaveZone", GameOnly, EffectSounds.SaveZone, 0.7f),
            new(Audio.StartGame, GamePath + "StartGame", GameOnly, EffectSounds.StartGame, 0.8f),
            new(Audio.TimeEnd, GamePath + "TimeEnd", GameOnly, EffectSounds.TimeEnd, 0.65f),
            new(Audio.UserTurn, GamePath + "UserTurn", GameOnly, EffectSounds.UserTurn, 0.7f),
            new(Audio.ClaimReward, MenuPath + "CollectReward", GameOnly, EffectSounds.CollectReward, 0.8f),
        ];
    }

    /// <summary>
    /// Build scales and trims the synthesized buffer in place, so Synthesize must return one that
    /// nothing else uses.
    /// </summary>
    sealed record EffectRecipe(Audio Id, string Path, AudioClipSet Sets, Func<uint, SoundBuffer> Synthesize, float Peak)
    {
        /// <summary>
        /// Made once with the row; a with-copy would keep the old entry even if its Path changed.
        /// </summary>
        public SoundEffectEntry Entry { get; } = new(Id, Path, Sets);

        /// <summary>A rough relative cost, for scheduling only.</summary>
        public int Cost => Id switch
        {
            Audio.LevelComplete => 5,
            Audio.Complete => 4,
            Audio.ClaimReward or Audio.GiftOpen or Audio.Spin or Audio.DiceRoll => 3,
            Audio.StartGame or Audio.SaveZone or Audio.DiceClear => 2,
            _ => 1,
        };

        /// <summary>
        /// Runs on pool threads beside other rows, so a synthesis function must not write unguarded
        /// shared state.
        /// </summary>
        public AudioClip Build(int seed, bool silent)
        {
            // Each clip has its own seed, so adding or reordering clips never changes another one.
            var buffer = Synthesize(NoiseSource.Hash(Path) ^ (uint)seed * 0x9E3779B9u);
            // Scaling comes first because the two steps after it compare samples with absolute
            // levels.
            buffer.Normalize(Peak);
            // Only samples above the default threshold of 0.8 are bent: a peak of 0.9 ends near
            // 0.892, while rows set lower pass unchanged.
            buffer.SoftLimit();
            buffer.TrimAndFade();
            // Checked only after trimming, so a silent clip has the same length as its audible
            // counterpart.
            if (silent) return AudioClip.Silent(Entry.ClipName, buffer.Frames, buffer.Channels, buffer.SampleRate);
            // Kept as 16-bit samples like the music, half the memory of floats.
            return buffer.ToCompactClip(Entry.ClipName);
        }
    }
}
