using Game.Art;

namespace Game.Tests.Art;

/// <summary>One fully painted catalogue shared by the art tests (painting it is the slow part).</summary>
public sealed class ArtCatalogFixture
{
    public ArtCatalogFixture()
    {
        Catalog = new ArtCatalog(new ArtOptions(Seed: 7));
        AllTime = Catalog.GenerateAll();
    }

    public ArtCatalog Catalog { get; }
    public TimeSpan AllTime { get; }
}

[CollectionDefinition(Name)]
public sealed class ArtCollection : ICollectionFixture<ArtCatalogFixture>
{
    public const string Name = "Generated art";
}
