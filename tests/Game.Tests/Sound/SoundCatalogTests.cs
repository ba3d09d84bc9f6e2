/*
 * Pins down the sound catalogue: which path, number, sets and length each effect has, how lookups
 * hit and miss, and what silent and seeded generation produce. Most tests read the one catalogue
 * that the collection fixture generates with the default seed, so they must not change its clips.
 * The silent, seed and timing tests generate catalogues of their own and, where needed, compare
 * them with the shared one. Sample quality is measured through ClipChecks.
 */
using System.Diagnostics;
using BaseProject;
using Game.Sound;
using Xunit.Abstractions;

namespace Game.Tests.Sound;

[Collection(SoundCatalogCollection.Name)]
public sealed class SoundCatalogTests(SoundCatalogFixture fixture, ITestOutputHelper output)
{
    const AudioClipSet F = AudioClipSet.FTUE, M = AudioClipSet.Menu, G = AudioClipSet.Game;

    // The table as the audio service names it, written out literally so a typo in the code shows.
    // Lengths: the timer warning repeats every 0.3 s, the search blip every 0.15 s, a token step is
    // a few frames, the dice tumble lasts 0.6 s; the rest only need to be sensible.
    public static TheoryData<Audio, int, string, AudioClipSet, float, float> Table => new()
    {
        { Audio.Button, 0, "Audio/Generic/Button", F | M | G, 0.03f, 0.2f },
        { Audio.Complete, 1, "Audio/Game/Complete", G, 0.8f, 3f },
        { Audio.LevelComplete, 2, "Audio/Game/LevelComplete", G, 1.5f, 4f },
        { Audio.PanelOpen, 3, "Audio/Generic/PanelOpen", F | M | G, 0.15f, 0.6f },
        { Audio.PanelClose, 4, "Audio/Generic/PanelClose", F | M | G, 0.15f, 0.6f },
        { Audio.RestartButton, 5, "Audio/Game/RestartButton", G, 0.15f, 0.6f },
        { Audio.Spin, 6, "Audio/Menu/Spin", M | G, 2f, 5f },
        { Audio.GiftOpen, 7, "Audio/Generic/GiftOpen", F | M | G, 0.5f, 2f },
        { Audio.AddCoin, 8, "Audio/Generic/AddCoin", F | M | G, 0.15f, 0.5f },
        { Audio.ChatClick, 9, "Audio/Game/ChatClick", G, 0.03f, 0.2f },
        { Audio.DiceClear, 10, "Audio/Game/DiceClear", G, 0.3f, 1.5f },
        { Audio.DiceKill, 11, "Audio/Game/DiceKill", G, 0.25f, 1f },
        { Audio.DiceMove, 12, "Audio/Game/DiceMove", G, 0.02f, 0.1f },
        { Audio.DiceRoll, 13, "Audio/Game/DiceRoll", G, 0.6f, 1f },
        { Audio.MatchStart, 14, "Audio/Game/MatchStart", G, 0.03f, 0.15f },
        { Audio.SaveZone, 15, "Audio/Game/SaveZone", G, 0.3f, 1.5f },
        { Audio.StartGame, 16, "Audio/Game/StartGame", G, 0.5f, 2f },
        { Audio.TimeEnd, 17, "Audio/Game/TimeEnd", G, 0.05f, 0.3f },
        { Audio.UserTurn, 18, "Audio/Game/UserTurn", G, 0.2f, 1f },
        { Audio.ClaimReward, 19, "Audio/Menu/CollectReward", G, 0.5f, 2f },
    };

    /// <summary>
    /// Each row of the table runs as its own test, so one failing effect does not hide the others.
    /// The enum number is part of the contract here: renumbering or reordering Audio fails even
    /// when every path still resolves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Every_effect_resolves_at_its_path_as_a_clean_mono_clip(Audio id, int value, string path, AudioClipSet sets, float minSeconds, float maxSeconds)
    {
        Assert.Equal(value, (int)id);
        Assert.Equal(path, SoundCatalog.PathOf(id));
        // Effects is indexed by the enum's number, so its order has to follow the values of Audio.
        // The sets are compared for equality, which means an extra set fails just as a missing one
        // does.
        Assert.Equal(sets, SoundCatalog.Effects[value].Sets);

        Assert.True(fixture.Catalog.TryGet(path, out var clip));
        // Looking up by id and by path has to end at the same clip object, not at two equal
        // copies.
        Assert.Same(clip, fixture.Catalog.Get(id));
        // The clip is named after the last part of its path, not after the enum member:
        // "Audio/Menu/CollectReward" gives "CollectReward" although the id is ClaimReward.
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], clip.name);
        Assert.Equal(1, clip.channels);
        Assert.Equal(44100, clip.frequency);
        Assert.NotNull(clip.Pcm16); // kept as 16-bit samples, half the memory of floats
        Assert.InRange(clip.length, minSeconds, maxSeconds);

        ClipChecks.AssertPlayable(clip);
        Assert.InRange(ClipChecks.Peak(clip), 0.4f, 0.999f);
        Assert.True(ClipChecks.Rms(clip) > 0.01f, $"{path} is nearly silent.");
        // A one-shot that starts or stops away from zero clicks.
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.02f);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.01f);
    }

    [Fact]
    public void Catalogue_lists_each_effect_and_music_path_once_and_resolves_all_of_them()
    {
        Assert.Equal(Enum.GetValues<Audio>().Length, SoundCatalog.EffectPaths.Count);
        // An equal count after Distinct proves that no path is listed twice. The next assertion
        // also fixes the order: all effects first, then the music.
        Assert.Equal(SoundCatalog.AllPaths.Count, SoundCatalog.AllPaths.Distinct().Count());
        Assert.Equal(SoundCatalog.EffectPaths.Concat(SoundCatalog.MusicPaths), SoundCatalog.AllPaths);
        foreach (var path in SoundCatalog.AllPaths) Assert.True(fixture.Catalog.TryGet(path, out _), path);
    }

    /// <summary>
    /// The arrays are compared in order, so IdsIn has to return the ids by ascending enum value, as
    /// they are written here.
    /// </summary>
    [Theory]
    [InlineData(AudioClipSet.FTUE, new[] { Audio.Button, Audio.PanelOpen, Audio.PanelClose, Audio.GiftOpen, Audio.AddCoin })]
    [InlineData(AudioClipSet.Menu, new[] { Audio.Button, Audio.PanelOpen, Audio.PanelClose, Audio.Spin, Audio.GiftOpen, Audio.AddCoin })]
    public void Small_sets_hold_only_their_clips(AudioClipSet set, Audio[] expected) =>
        Assert.Equal(expected, SoundCatalog.IdsIn(set));

    [Fact]
    public void Game_set_holds_every_clip() =>
        Assert.Equal(Enum.GetValues<Audio>(), SoundCatalog.IdsIn(AudioClipSet.Game));

    [Theory]
    [InlineData("Audio/Game/ClaimReward")] // the clip of ClaimReward is named CollectReward
    [InlineData("Audio/Generic/button")]
    [InlineData("Audio/FTUE/Button")]
    [InlineData("")]
    public void Unknown_path_is_not_found(string path)
    {
        // The lookup is exact, including case and folder. TryGet reports a miss by returning
        // false, while Get throws and quotes the path in its message, so that even an empty path
        // shows up as a pair of quotes.
        Assert.False(fixture.Catalog.TryGet(path, out _));
        var error = Assert.Throws<KeyNotFoundException>(() => fixture.Catalog.Get(path));
        Assert.Contains($"\"{path}\"", error.Message);
    }

    [Fact]
    public void A_silent_catalogue_keeps_every_clip_as_long_and_in_the_same_format_with_no_samples()
    {
        var silent = SoundCatalog.Generate(silent: true);
        Assert.True(silent.Silent);
        Assert.False(fixture.Catalog.Silent);
        foreach (var path in SoundCatalog.AllPaths)
        {
            var (quiet, real) = (silent.Get(path), fixture.Catalog.Get(path));
            // Here samples is the number of frames per channel, while Samples is the array of
            // values. Equal frame counts and frequencies keep the playing time the same, so code
            // that waits for a clip to end behaves alike with sound off.
            Assert.Equal((real.name, real.channels, real.frequency, real.samples), (quiet.name, quiet.channels, quiet.frequency, quiet.samples));
            Assert.Null(quiet.Pcm16);
        }
        // Without Pcm16 behind it, the silent clip must still let callers read Samples, and they
        // may find nothing but zeros there.
        Assert.All(silent.Get(Audio.DiceRoll).Samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Same_seed_gives_the_same_samples_and_another_seed_changes_the_random_parts()
    {
        // Two separate runs with one seed have to agree on every value without tolerance, music
        // included, so anything random in the synthesis has to draw from the seed.
        var first = SoundCatalog.Generate(7);
        var second = SoundCatalog.Generate(7);
        foreach (var path in SoundCatalog.AllPaths)
            Assert.True(first.Get(path).Samples.AsSpan().SequenceEqual(second.Get(path).Samples), $"{path} differs between two runs.");

        // The fixture's catalogue stands for the other seed, so this holds only while the default
        // seed is not 7. The dice roll is compared because its rattle is random; a clip without
        // random parts would be equal under both seeds.
        Assert.True(first.Get(Audio.DiceRoll).Samples.AsSpan().SequenceEqual(fixture.Catalog.Get(Audio.DiceRoll).Samples) is false,
            "The dice rattle ignores the seed.");
    }

    [Fact]
    public async Task Effects_are_synthesized_within_the_start_up_budget()
    {
        // Measured on a shared 15-core machine: about 0.1 s in a release build at start-up (0.03 s once
        // the code is warm), a few times that in a debug build. Nothing waits for this before the first
        // frame, so the bounds only catch a gross slowdown; they leave room for a loaded machine.
        var watch = Stopwatch.StartNew();
        var catalog = SoundCatalog.Generate(3);
        // Taken before anything is printed, so that writing the output does not count. It covers
        // the whole call to Generate, whereas EffectsGenerationTime is the catalogue's own figure
        // for the effects alone.
        var effectsDone = watch.Elapsed;
        output.WriteLine($"Effects {catalog.EffectsGenerationTime.TotalMilliseconds:F0} ms, catalogue {effectsDone.TotalMilliseconds:F0} ms.");
        Assert.True(catalog.EffectsGenerationTime < TimeSpan.FromSeconds(3), $"Effects took {catalog.EffectsGenerationTime.TotalMilliseconds:F0} ms.");
        Assert.True(effectsDone < TimeSpan.FromSeconds(3), $"Making the catalogue took {effectsDone.TotalMilliseconds:F0} ms.");
        await catalog.MusicReady.WaitAsync(TimeSpan.FromSeconds(30)); // throws when the music takes longer
        output.WriteLine($"Music ready {watch.Elapsed.TotalMilliseconds:F0} ms after the start.");
    }
}
