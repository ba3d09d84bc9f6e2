/*
 * Fills the art registry with paint jobs for icons, glyphs, emoji and platform badges, then links
 * reward and perk names to icons. The painting itself stays in the sibling art classes; Register
 * only wraps it in callbacks keyed by ArtPaths. The two tables hold icon names, so reward and perk
 * paths become aliases of icon paths and need no pictures of their own.
 */
namespace Game.Art;

/// <summary>Icons, the reward kinds' pictures and the perk pictures.</summary>
internal static class IconBook
{
    /// <summary>The icon each <c>RewardType</c> member shows, by member name.</summary>
    public static readonly IReadOnlyDictionary<string, string> RewardIcons = new Dictionary<string, string>
    {
        ["None"] = "better_luck",
        ["Coins"] = "coins",
        ["Tickets"] = "tickets",
        ["Replay"] = "replay",
        ["Undo"] = "undo",
        ["Freeze"] = "freeze",
        ["Unscrew"] = "unscrew",
        ["Hammer"] = "hammer",
        ["Bomb"] = "bomb",
        ["RemoveAds"] = "no_ads",
        ["PlayTime"] = "play_time",
        ["Reward2X"] = "x2",
        ["DailyReward2X"] = "daily_x2",
        ["Spin"] = "spin",
        ["Bg"] = "picture",
    };

    /// <summary>
    /// Keys go to ArtPaths.Perk and values to ArtPaths.Icon. Only "dice" shows an icon whose name
    /// differs from its key.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> PerkIcons = new Dictionary<string, string>
    {
        ["dice"] = "dice_perk",
        ["undo"] = "undo",
        ["freeze"] = "freeze",
        ["hammer"] = "hammer",
        ["bomb"] = "bomb",
        ["unscrew"] = "unscrew",
        ["replay"] = "replay",
    };

    public static void Register(ArtRegistry registry)
    {
        foreach (var (name, paint) in IconArt.Painters)
        {
            var p = paint;
            registry.Add(ArtJob.Single(ArtPaths.Icon(name), IconArt.Size, IconArt.Size, (canvas, _) => p(canvas), eager: true));
        }
        foreach (var (name, shape) in GlyphArt.Painters)
        {
            var make = shape;
            registry.Add(ArtJob.Single(ArtPaths.Glyph(name), GlyphArt.Size, GlyphArt.Size, (canvas, _) =>
            {
                // The job keeps the factory, not a path: a fresh path is made per paint call and
                // disposed once painted.
                using var path = make();
                GlyphArt.Paint(canvas, path);
            }, eager: true));
        }
        for (var i = 0; i < EmojiArt.Count; i++)
        {
            // A for loop shares one i, so callbacks run after the loop would see EmojiArt.Count
            // without this copy.
            var index = i;
            registry.Add(ArtJob.Single(ArtPaths.Emoji(index), EmojiArt.Size, EmojiArt.Size, (canvas, _) => EmojiArt.Paint(canvas, index), eager: true));
        }
        foreach (var platform in PlatformArt.Names)
        {
            var name = platform;
            registry.Add(ArtJob.Single(ArtPaths.Platform(name), PlatformArt.Size, PlatformArt.Size, (canvas, _) => PlatformArt.Paint(canvas, name), eager: false));
        }
        // Several names may share a picture: reward "Undo" and perk "undo" both point at icon
        // "undo".
        foreach (var (reward, icon) in RewardIcons) registry.Alias(ArtPaths.Reward(reward), ArtPaths.Icon(icon));
        foreach (var (perk, icon) in PerkIcons) registry.Alias(ArtPaths.Perk(perk), ArtPaths.Icon(icon));
    }
}
