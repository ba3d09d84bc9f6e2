namespace Game.Art;

/// <summary>The table of contents: every picture book registers its pictures here.</summary>
internal static class ArtBook
{
    public static void RegisterAll(ArtRegistry registry)
    {
        BoardBook.Register(registry);
        TokenBook.Register(registry);
        DiceBook.Register(registry);
        FrameBook.Register(registry);
        IconBook.Register(registry);
        UiBook.Register(registry);
        AvatarBook.Register(registry);
        GamesBook.Register(registry);
    }
}
