using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

/// <summary>
/// The skin catalogues as engine resources. Each record is one JSON file shipped with the build
/// under data/skins/{folder}/, loadable as "{folder}/{file name}" (Resources.LoadAll&lt;Boards_SO&gt;("Boards")).
/// The files are read and parsed on a worker as soon as they are registered, so the store manager's
/// first frame finds them ready; one that cannot be read, or names no skin, is left out with an
/// error in the log when it is loaded. File names start with the skin value so a folder loads in
/// value order.
/// </summary>
public static class SkinCatalogue
{
    public const string BoardsFolder = "Boards";
    public const string DicesFolder = "Dices";
    public const string TokensFolder = "Tokens";
    public const string AvatarFramesFolder = "AvatarFrames";

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string DataFolder => Path.Combine(AppContext.BaseDirectory, "data", "skins");

    public static void Register(ResourceRegistry resources, string? dataFolder = null)
    {
        var root = dataFolder ?? DataFolder;
        var reads = new List<Func<(object? record, string? error)>>();
        var paths = new List<(string resource, string file)>();
        Collect<Boards_SO, Boards>(root, BoardsFolder, reads, paths);
        Collect<Dices_SO, Dices>(root, DicesFolder, reads, paths);
        Collect<Tokens_SO, Tokens>(root, TokensFolder, reads, paths);
        Collect<AvatarFrames_SO, AvatarFrames>(root, AvatarFramesFolder, reads, paths);
        var parsed = Task.Run(() => reads.Select(read => read()).ToArray());
        for (var i = 0; i < paths.Count; i++)
        {
            var index = i;
            var file = paths[i].file;
            resources.Register<object>(paths[i].resource, () =>
            {
                var (record, error) = parsed.GetAwaiter().GetResult()[index];
                if (error is not null) Debug.LogError($"The skin record {file} could not be read ({error}); it is left out of the catalogue.");
                return record;
            });
        }
    }

    static void Collect<TRecord, TSkin>(string root, string folder, List<Func<(object?, string?)>> reads, List<(string, string)> paths)
        where TRecord : class, ISkinRecord<TSkin> where TSkin : struct, Enum
    {
        var directory = Path.Combine(root, folder);
        string[] files;
        try
        {
            files = Directory.GetFiles(directory, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The skin catalogue folder {directory} could not be read ({e.Message}); the {folder} catalogue is empty.");
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var path = file;
            paths.Add(($"{folder}/{Path.GetFileNameWithoutExtension(path)}", path));
            reads.Add(() => ReadFile<TRecord, TSkin>(path));
        }
    }

    static (object? record, string? error) ReadFile<TRecord, TSkin>(string file) where TRecord : class, ISkinRecord<TSkin> where TSkin : struct, Enum
    {
        try
        {
            var record = Parse<TRecord, TSkin>(File.ReadAllText(file), out var error);
            return (record, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>
    /// A record from its JSON text, or none with the reason: not a record, a skin value that names no
    /// skin (<c>Not_Defined</c> marks the absence of one), or a negative price.
    /// </summary>
    public static TRecord? Parse<TRecord, TSkin>(string text, out string? error)
        where TRecord : class, ISkinRecord<TSkin> where TSkin : struct, Enum
    {
        error = null;
        TRecord? record;
        try
        {
            record = JsonSerializer.Deserialize<TRecord>(text, Options);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
        if (record is null) error = "the record is empty";
        else if (Convert.ToInt32(record.Skin, System.Globalization.CultureInfo.InvariantCulture) >= SkinOwnership.NotDefinedValue)
            error = $"its skin {record.Skin} is not a catalogue skin";
        else if (record.Price < 0) error = $"its price {record.Price} is negative";
        return error is null ? record : null;
    }

    public static string Serialize<TRecord>(TRecord record) where TRecord : class =>
        JsonSerializer.Serialize(record, new JsonSerializerOptions(Options) { WriteIndented = true });

    /// <summary>The first record of the catalogue whose skin equals the value, or none.</summary>
    public static TRecord? Find<TRecord, TSkin>(TRecord[]? catalogue, TSkin skin)
        where TRecord : class, ISkinRecord<TSkin> where TSkin : struct, Enum
    {
        if (catalogue is null) return null;
        foreach (var record in catalogue)
            if (record is not null && EqualityComparer<TSkin>.Default.Equals(record.Skin, skin)) return record;
        return null;
    }
}
