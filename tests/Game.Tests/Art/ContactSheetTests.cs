using System.Diagnostics;
using Game.Art;

namespace Game.Tests.Art;

[Collection(ArtCollection.Name)]
public sealed class ContactSheetTests(ArtCatalogFixture fixture)
{
    [Fact]
    public void Contact_sheet_is_written_outside_the_repository()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ludo-art-" + Environment.ProcessId);
        var file = Path.Combine(dir, "contact-sheet.png");
        ContactSheet.Write(fixture.Catalog, file);
        var bytes = File.ReadAllBytes(file);
        Assert.True(bytes.Length > 100_000);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
    }

    [Fact]
    public void A_lookup_gives_the_sprite_at_once_and_its_pixels_are_painted_when_first_read()
    {
        var catalog = new ArtCatalog(new ArtOptions(Seed: fixture.Catalog.Options.Seed));
        var path = ArtPaths.Board(Boards.Crystal_Sea);
        var sprite = catalog.Get(path);
        Assert.False(catalog.IsPainted(path));
        // Painted late, the same pixels as painted up front.
        Assert.Equal(ArtCatalogTests.Hash(fixture.Catalog.Get(path)), ArtCatalogTests.Hash(sprite));
        Assert.True(catalog.IsPainted(path));
    }

    [Fact]
    public async Task Prewarm_paints_in_the_background_and_skips_unknown_paths()
    {
        var catalog = new ArtCatalog(new ArtOptions(Seed: 3));
        var path = ArtPaths.Board(Boards.Crystal_Sea);
        Assert.False(catalog.IsPainted(path));
        await catalog.Prewarm([path, "Art/Nothing/here"]);
        Assert.True(catalog.IsPainted(path));
        Assert.False(catalog.IsPainted(ArtPaths.Board(Boards.Galaxy_X)));
        // Another seed scatters the theme's motifs differently.
        Assert.NotEqual(ArtCatalogTests.Hash(fixture.Catalog.Get(path)), ArtCatalogTests.Hash(catalog.Get(path)));
    }

    [Fact]
    public void Start_up_set_is_painted_within_its_budget()
    {
        // Measured 0.41 s for the eager set and 4.4 s for everything on 15 cores (0.8 s and 7.3 s of CPU);
        // nothing is painted ahead of the first frame any more, so the bounds only catch a gross slowdown
        // and leave room for an 8-core machine under a parallel test run.
        var catalog = new ArtCatalog(new ArtOptions(Seed: 3));
        var eager = catalog.GenerateEager();
        Assert.True(eager < TimeSpan.FromSeconds(6), $"The eager set took {eager.TotalMilliseconds:F0} ms.");
        Assert.True(fixture.AllTime < TimeSpan.FromSeconds(60), $"The whole set took {fixture.AllTime.TotalMilliseconds:F0} ms.");
    }
}
