/*
 * Loads skin catalogues from folders the tests write themselves, so broken records and a missing
 * folder can be met without touching the shipped ones. Each test points a StoreFixture at a path
 * under a temporary root, then compares what the store holds with the errors the host logged. The
 * files have to be written before the fixture is made.
 */
using Engine;

namespace Game.Tests.Progression.Skins;

public sealed class SkinCatalogueFileTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "skin-files-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The missing-folder test never creates the root, so Delete throws a
        // DirectoryNotFoundException, which is an IOException and is swallowed here.
        try { Directory.Delete(_root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public static TheoryData<string, string> BadRecords => new()
    {
        { "{ \"boardName\": \"Broken\", ", "Broken.json" },
        { "{ \"boardName\": \"Nothing\", \"boardType\": \"Not_Defined\" }", "its skin Not_Defined is not a catalogue skin" },
        { "{ \"boardName\": \"Free money\", \"boardType\": \"Galaxy_X\", \"price\": -500 }", "its price -500 is negative" },
        { "{ \"boardName\": \"Odd\", \"boardType\": \"Moon_Base\" }", "Odd.json" },
        { "{ \"boardName\": \"Odd\", \"boardType\": \"Galaxy_X\", \"board\": 7 }", "Odd.json" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_record_that_cannot_be_read_is_left_out_with_an_error_and_the_rest_loads(string text, string logged)
    {
        var root = Path.Combine(_root, "skins");
        Directory.CreateDirectory(Path.Combine(root, "Boards"));
        File.WriteAllText(Path.Combine(root, "Boards", "00_Default.json"), "{ \"boardName\": \"Classic\", \"boardType\": \"Default\", \"board\": \"Art/Boards/Default/board\" }");
        // A row that expects a file name in the log also uses it as the name of the bad file; a
        // row that expects a message writes 05_Bad.json.
        var name = logged.EndsWith(".json", StringComparison.Ordinal) ? logged : "05_Bad.json";
        File.WriteAllText(Path.Combine(root, "Boards", name), text);
        using var f = new StoreFixture(catalogueFolder: root);

        var only = Assert.Single(f.Store.boards);
        Assert.Equal("Art/Boards/Default/board", only.board!.path);
        // The filter on Boards/ keeps out errors about the other kinds, whose folders are not
        // written here.
        var error = Assert.Single(f.Host.Log.Entries, e => e.level == LogLevel.Error && e.message.Contains("Boards/"));
        Assert.Contains("it is left out of the catalogue", error.message);
        Assert.Contains(logged, error.message);
    }

    [Fact]
    public void A_missing_catalogue_folder_gives_empty_catalogues_and_an_error_for_each()
    {
        using var f = new StoreFixture(catalogueFolder: Path.Combine(_root, "nowhere"));

        Assert.Equal((0, 0, 0, 0), (f.Store.boards.Length, f.Store.dices.Length, f.Store.tokens.Length, f.Store.avatarFrames.Length));
        Assert.Equal(4, f.Host.Log.Entries.Count(e => e.level == LogLevel.Error && e.message.Contains("catalogue is empty")));
        // With no records there is nothing to sell, so the purchase answers false instead of
        // throwing.
        Assert.False(f.Store.UnlockBoardSkinByPrice());
    }
}
