/*
 * Checks the catalogues the game ships: the order and prices of their records, the art paths they
 * name, and the store's lookups by enum value. Each test gets a StoreFixture of its own, so one
 * test can replace the boards array without disturbing the rest. Paths are compared by name with a
 * placeholder ArtCatalog; only the frame test registers such a catalogue with the engine's
 * resources, so elsewhere a picture that is read comes back as none.
 */
using BaseProject;
using Engine;
using Game.Art;

namespace Game.Tests.Progression.Skins;

public sealed class SkinCatalogueTests : IDisposable
{
    readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    static readonly ArtCatalog Art = new(new ArtOptions(Placeholders: true));

    /// <summary>
    /// Collects the art paths of a record by reflection over its public fields, reading the
    /// references without loading a picture. A null field or one of another type falls to the last
    /// arm and adds nothing, so a new type of picture reference needs an arm here or its paths go
    /// unchecked.
    /// </summary>
    static IEnumerable<string> Paths(object record) =>
        record.GetType().GetFields().Select(f => f.GetValue(record)).SelectMany(v => v switch
        {
            ResourceRef<Sprite> r => [r.path],
            SpriteSet s => s.paths,
            _ => Array.Empty<string>(),
        });

    [Fact]
    public void Each_shipped_catalogue_holds_Default_and_the_ten_skins_in_value_order_with_sane_prices()
    {
        var s = _f.Store;
        // Compares whole sequences, so a gap, a duplicate or two swapped records fails, not just a
        // wrong count.
        Assert.Equal(Enumerable.Range(0, 11), s.boards.Select(r => (int)r.boardType));
        Assert.Equal(Enumerable.Range(0, 11), s.dices.Select(r => (int)r.diceType));
        Assert.Equal(Enumerable.Range(0, 11), s.tokens.Select(r => (int)r.tokenType));
        Assert.Equal(Enumerable.Range(0, 11), s.avatarFrames.Select(r => (int)r.avatarFrameType));

        Assert.Equal([0, 0, 0, 0], new[] { s.boards[0].price, s.dices[0].price, s.tokens[0].price, s.avatarFrames[0].price });
        // Skip(1) drops the free Default record, which the check above puts first. The tuples
        // bring four unrelated record types into one list.
        var priced = s.boards.Skip(1).Select(r => (r.priceType, r.price)).Concat(s.dices.Skip(1).Select(r => (r.priceType, r.price)))
            .Concat(s.tokens.Skip(1).Select(r => (r.priceType, r.price))).Concat(s.avatarFrames.Skip(1).Select(r => (r.priceType, r.price))).ToList();
        // The upper bound follows the currency: 100 for tickets, 10000 otherwise. The lower bound
        // of 1 means no skin but Default may be free.
        Assert.All(priced, p => Assert.InRange(p.price, 1, p.priceType == PriceType.Tickets ? 100 : 10000));
        Assert.Contains(priced, p => p.priceType == PriceType.Tickets);
        Assert.Equal("Winter Wonderland", s.GetBoard(Boards.Winter_Wonderland)!.boardName);
        Assert.Equal("Classic", s.GetDice(Dices.Default)!.diceName);
        Assert.DoesNotContain(_f.Host.Log.Entries, e => e.level >= LogLevel.Warning);
    }

    [Fact]
    public void Every_picture_of_every_record_names_generated_art_and_is_loaded_only_when_read()
    {
        var s = _f.Store;
        var records = s.boards.Cast<object>().Concat(s.dices).Concat(s.tokens).Concat(s.avatarFrames).ToList();
        var missing = records.SelectMany(Paths).Where(p => !Art.Contains(p)).ToList();
        Assert.Empty(missing);
        Assert.All(s.dices, d => Assert.Equal((6, 6), (d.frontFaces!.Length, d.rollFaces!.Length)));
        // Faces count from 1 and paths from 0, so face 4 sits at index 3.
        Assert.Equal(ArtPaths.DiceFace(Dices.Magma, 4), s.GetDice(Dices.Magma)!.frontFaces!.paths[3]);
        Assert.Equal(ArtPaths.Token(Tokens.Jelly, TokenEnum.Yellow), s.GetToken(Tokens.Jelly)!.yellow!.path);

        // Reading a picture goes through the engine's resources, so a missing one reads as none and warns.
        Assert.DoesNotContain(_f.Host.Log.Entries, e => e.level >= LogLevel.Warning);
        // The cast to Sprite is what loads the picture. The checks above touch only paths, which
        // is why the log was still free of warnings until here.
        Assert.Null((Sprite?)s.GetBoard(Boards.Galaxy_X)!.board);
        Assert.Contains(_f.Host.Log.Entries, e => e.level == LogLevel.Warning && e.message.Contains(ArtPaths.Board(Boards.Galaxy_X)));
    }

    [Fact]
    public void The_frame_object_of_a_frame_skin_is_its_frame_picture_reaching_past_the_avatar()
    {
        // Must come before the prefab is read, since the cast below resolves its picture through
        // these resources.
        GameAssetsForTest();
        var record = _f.Store.GetAvatarFrame(AvatarFrames.Fire_Ring)!;
        var template = (GameObject?)record.avatarFramePrefab;
        Assert.NotNull(template);
        var avatar = SceneUiRect(200);
        var frame = EngineObject.Instantiate(template, avatar);
        var rt = (RectTransform)frame.transform;
        Assert.Equal(ArtPaths.Frame(AvatarFrames.Fire_Ring), frame.GetComponent<Image>()!.sprite!.name);
        // The avatar is 200 wide, so the frame is 1.28 times its size and reaches 56 units past it
        // in total.
        Assert.Equal(256f, rt.rect.width, 3);
        // The frame lies over the avatar, so it must not catch the taps meant for what is beneath.
        Assert.False(frame.GetComponent<Image>()!.raycastTarget);
    }

    void GameAssetsForTest() => new ArtCatalog(new ArtOptions(Placeholders: true)).RegisterWith(_f.Host.Runtime.Resources);

    static RectTransform SceneUiRect(float size)
    {
        var go = new GameObject("Avatar", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new System.Numerics.Vector2(size, size);
        return rt;
    }

    /// <summary>
    /// Covers both ends of the valid range, 0 and 10, and the values just outside it, -1 and 11.
    /// </summary>
    public static TheoryData<int, bool> LookupValues => new()
    {
        { 0, true }, { 5, true }, { 10, true }, { 11, false }, { 1000, false }, { -1, false },
    };

    [Theory]
    [MemberData(nameof(LookupValues))]
    public void Lookups_answer_the_record_of_that_value_or_none(int value, bool found)
    {
        var s = _f.Store;
        // A lookup that finds nothing turns into a null int through the ?. operator, so one
        // assertion serves both outcomes.
        Assert.Equal(found ? value : null, (int?)s.GetBoard((Boards)value)?.boardType);
        Assert.Equal(found ? value : null, (int?)s.GetDice((Dices)value)?.diceType);
        Assert.Equal(found ? value : null, (int?)s.GetToken((Tokens)value)?.tokenType);
        Assert.Equal(found ? value : null, (int?)s.GetAvatarFrame((AvatarFrames)value)?.avatarFrameType);
    }

    [Fact]
    public void A_lookup_takes_the_first_record_of_the_value_and_a_catalogue_without_it_gives_none()
    {
        // Two records share a value here, and Same proves which instance is returned. The array is
        // swapped after loading, so the lookup has to work on the current one.
        var first = new Boards_SO { boardType = Boards.Jungle_Quest, boardName = "first" };
        _f.Store.boards = [new Boards_SO { boardType = Boards.Default }, first, new Boards_SO { boardType = Boards.Jungle_Quest, boardName = "second" }];

        Assert.Same(first, _f.Store.GetBoard(Boards.Jungle_Quest));
        Assert.Null(_f.Store.GetBoard(Boards.Crystal_Sea));
    }
}
