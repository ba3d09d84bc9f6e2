/*
 * Checks the pictures outside the skin sets, and the layout facts that other code depends on when
 * it draws them. One theory walks a list of named paths; the remaining tests look at distinct
 * avatars and badges, slice borders, the shared dice sheet, the snakes board's cell order,
 * registration with the engine and the token pivot. They read the fixture's painted catalogue, and
 * country badges are added to it when first asked for. Pixel comparisons borrow Hash from
 * ArtCatalogTests.
 */
using Engine;
using Game.Art;
using SkiaSharp;

namespace Game.Tests.Art;

/// <summary>The pictures that screens name besides the skins: rewards, avatars, badges, emoji, glyphs and the kit.</summary>
[Collection(ArtCollection.Name)]
public sealed class ArtContentTests(ArtCatalogFixture fixture)
{
    readonly ArtCatalog _catalog = fixture.Catalog;

    /// <summary>
    /// The names are spelled out here instead of being read from the catalogue, so a picture that
    /// is renamed or dropped there fails its own row. A new picture needs a new entry to be
    /// covered.
    /// </summary>
    public static TheoryData<string> NamedPaths()
    {
        var data = new TheoryData<string>();
        foreach (var r in Enum.GetValues<RewardType>()) data.Add(ArtPaths.Reward(r));
        for (var n = 0; n < 36; n++) data.Add(ArtPaths.Avatar(n));
        for (var n = 0; n < 60; n++) data.Add(ArtPaths.OpponentAvatar(n));
        for (var i = 0; i < 12; i++) data.Add(ArtPaths.Emoji(i));
        foreach (var g in new[] { "settings", "sound_on", "sound_off", "music_on", "music_off", "vibration", "home", "retry", "play", "pause", "close", "back",
                     "arrow_left", "arrow_right", "arrow_up", "arrow_down", "leaderboard", "store", "profile", "chat", "lock", "tick", "trophy", "crown", "timer" })
            data.Add(ArtPaths.Glyph(g));
        foreach (var i in new[] { "coin", "coins", "ticket", "tickets", "spin", "gift", "gift_open", "chest", "chest_open", "xp", "trophy", "crown", "lock", "tick", "timer" })
            data.Add(ArtPaths.Icon(i));
        foreach (var p in new[] { "dice", "undo", "freeze", "hammer", "bomb" }) data.Add(ArtPaths.Perk(p));
        foreach (var b in new[] { "green", "blue", "orange", "red" }) data.Add(ArtPaths.Button(b));
        foreach (var u in new[] { "TopBar/pill", "Progress/back", "Progress/fill", "Toggle/on", "Toggle/off" }) data.Add(ArtPaths.Ui(u));
        data.Add(ArtPaths.Panel("popup"));
        data.Add(ArtPaths.SnakesBoard);
        data.Add(ArtPaths.Wheel);
        data.Add(ArtPaths.WheelPointer);
        foreach (var r in new[] { "road", "road_fill", "chest_closed", "chest_open", "badge_locked", "badge_unlocked", "tile_gold_claimable", "marker" }) data.Add(ArtPaths.RoadTrip(r));
        foreach (var bg in new[] { "splash", "loading", "menu" }) data.Add(ArtPaths.Background(bg));
        data.Add(ArtPaths.Logo);
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedPaths))]
    public void Named_picture_resolves(string path)
    {
        Assert.True(_catalog.TryGet(path, out var sprite), $"\"{path}\" is not in the catalogue.");
        // More than one pixel each way, so a single-pixel filler does not count as a picture.
        Assert.True(sprite.rect.width > 1 && sprite.rect.height > 1);
    }

    [Fact]
    public void Player_avatars_are_all_different()
    {
        // Equal pixels give equal hashes, so two avatars that came out the same would leave fewer
        // than 36 distinct values.
        var hashes = Enumerable.Range(0, 36).Select(n => ArtCatalogTests.Hash(_catalog.Get(ArtPaths.Avatar(n)))).ToList();
        Assert.Equal(36, hashes.Distinct().Count());
    }

    [Theory]
    [InlineData("US", true)]
    [InlineData("XK", true)]
    [InlineData("??", true)]
    [InlineData("us", false)]
    [InlineData("USA", false)]
    [InlineData("../x", false)]
    public void Country_badges_are_painted_on_demand_for_two_letter_codes(string code, bool expected)
    {
        // Two capitals or the "??" code are accepted. Lower case, three letters and text that
        // looks like a relative path must be refused by returning false, without an exception.
        Assert.Equal(expected, _catalog.TryGet(ArtPaths.Country(code), out var badge));
        if (!expected) return;
        Assert.Equal(CountryArt.Size, badge.texture.Width);
        // The badge made by the first lookup must be kept: a second lookup that painted afresh
        // would return another instance and fail here.
        Assert.Same(badge, _catalog.Get(ArtPaths.Country(code)));
    }

    [Fact]
    public void Country_badges_differ_between_codes()
    {
        var codes = new[] { "US", "GB", "IN", "BR", "DE", "FR", "JP", "NG" };
        var hashes = codes.Select(c => ArtCatalogTests.Hash(_catalog.Get(ArtPaths.Country(c)))).ToList();
        Assert.Equal(codes.Length, hashes.Distinct().Count());
    }

    [Fact]
    public void Sliced_sprites_have_borders_that_fit_inside_them()
    {
        // A default border is zero on all four sides and means the sprite is not sliced. The two
        // Contains checks below keep the loop from passing on an empty list.
        var sliced = _catalog.Paths.Select(_catalog.Get).Where(s => s.border != default).ToList();
        Assert.Contains(sliced, s => s.name == ArtPaths.Button("green"));
        Assert.Contains(sliced, s => s.name == ArtPaths.Panel("popup"));
        foreach (var s in sliced)
        {
            // The comparison is strict so that some middle is left to stretch: borders of 32 and
            // 32 fail on a sprite 64 wide and pass on one 65 wide.
            Assert.True(s.border.X + s.border.Z < s.rect.width, $"\"{s.name}\" has left and right borders wider than itself.");
            Assert.True(s.border.Y + s.border.W < s.rect.height, $"\"{s.name}\" has top and bottom borders taller than itself.");
        }
    }

    [Fact]
    public void Dice_faces_share_one_sheet_per_skin_without_overlap()
    {
        // Gathers thirteen sprites: six faces, six roll frames and the idle picture.
        var faces = Enumerable.Range(1, 6).Select(v => _catalog.Get(ArtPaths.DiceFace(Dices.Frosty, v)))
            .Concat(Enumerable.Range(0, 6).Select(f => _catalog.Get(ArtPaths.DiceRoll(Dices.Frosty, f))))
            .Append(_catalog.Get(ArtPaths.DiceIdle(Dices.Frosty))).ToList();
        // Rectangles can be compared only within one texture, so this has to hold before the
        // overlap check means anything.
        Assert.All(faces, f => Assert.Same(faces[0].texture, f.texture));
        for (var i = 0; i < faces.Count; i++)
        for (var j = i + 1; j < faces.Count; j++)
        {
            var a = faces[i].rect;
            var b = faces[j].rect;
            // Two rectangles overlap only if their spans cross on both axes. The strict signs let
            // neighbours share an edge: one ending at 64 and one starting at 64 are apart.
            Assert.False(a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax, $"{faces[i].name} overlaps {faces[j].name}.");
        }
    }

    [Fact]
    public void Snakes_board_cells_zigzag_from_the_bottom_left()
    {
        // Cells count from 0, ten to a row, and y grows downwards. Cells 0 to 9 run left to right,
        // cell 10 sits directly above cell 9, and the direction then turns with each row, so cell
        // 99 ends at the top left.
        var first = SnakesBoardArt.CellCentre(0);
        var tenth = SnakesBoardArt.CellCentre(9);
        var eleventh = SnakesBoardArt.CellCentre(10);
        var last = SnakesBoardArt.CellCentre(99);
        Assert.True(first.X < tenth.X && first.Y == tenth.Y);
        Assert.Equal(tenth.X, eleventh.X);
        Assert.True(eleventh.Y < tenth.Y);
        Assert.True(last.X < SnakesBoardArt.SizePixels / 2f && last.Y < SnakesBoardArt.SizePixels / 2f);
        Assert.Contains((3, 24), SnakesBoardArt.Ladders);
        Assert.Contains((97, 40), SnakesBoardArt.Snakes);
        Assert.Equal(7, SnakesBoardArt.Ladders.Count);
        Assert.Equal(4, SnakesBoardArt.Snakes.Count);
    }

    [Fact]
    public void Every_path_registers_as_an_engine_resource()
    {
        var runtime = new EngineRuntime(new EngineServices());
        _catalog.RegisterWith(runtime.Resources);
        // The engine must hand out the catalogue's own instance, so that both sides share one
        // sprite and one texture.
        Assert.Same(_catalog.Get(ArtPaths.Icon("coin")), runtime.Resources.Load<Sprite>(ArtPaths.Icon("coin")));
        Assert.Same(_catalog.Get(ArtPaths.Reward(RewardType.Coins)), runtime.Resources.Load<Sprite>(ArtPaths.Reward(RewardType.Coins)));
        Assert.True(runtime.Resources.Contains(ArtPaths.Board(Boards.Galaxy_X)));
    }

    [Fact]
    public void Tokens_stand_on_their_pivot_and_span_one_unit()
    {
        var token = _catalog.Get(ArtPaths.Token(Tokens.Default, TokenEnum.Red));
        // Pixels per unit equal to the width makes the token one world unit wide, whatever its
        // size in pixels.
        Assert.Equal(token.rect.width, token.pixelsPerUnit);
        // The pixel under the pivot belongs to the pedestal.
        var x = (int)(token.pivot.X * token.rect.width);
        // The pivot is a fraction measured from the bottom while pixel rows count from the top,
        // hence 1 - Y: a pivot of 0.25 on a height of 200 gives row 150. The index adds no rect
        // offset, so it relies on the token starting at its texture's origin.
        var y = (int)((1 - token.pivot.Y) * token.rect.height);
        Assert.True(token.texture.Pixels[(y * token.texture.Width + x) * 4 + 3] > 200);
    }
}
