using Game.Sound;

namespace Game.Tests.Sound;

/// <summary>One catalogue for the read-only tests, generated with the default seed and its music finished.</summary>
public sealed class SoundCatalogFixture
{
    public SoundCatalogFixture()
    {
        Catalog = SoundCatalog.Generate();
        Catalog.MusicReady.GetAwaiter().GetResult();
    }

    public SoundCatalog Catalog { get; }
}

[CollectionDefinition(Name)]
public sealed class SoundCatalogCollection : ICollectionFixture<SoundCatalogFixture>
{
    public const string Name = "Generated sounds";
}
