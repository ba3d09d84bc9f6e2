using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

/// <summary>
/// The skin catalogues as engine resources. Each record is one JSON file shipped with the build
/// under data/skins/{folder}/, loadable as "{folder}/{file name}" (Resources.LoadAll&lt;Boards_SO&gt;("Boards")).
/// A file is read when first loaded; one that cannot be read, or names no skin, is left out with
/// an error in the log. File names start with the skin value so a folder loads in value order.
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
        RegisterFolder<Boards_SO, Boards>(resources, root, BoardsFolder);
        RegisterFolder<Dices_SO, Dices>(resources, root, DicesFolder);
        RegisterFolder<Tokens_SO, Tokens>(resources, root, TokensFolder);
        RegisterFolder<AvatarFrames_SO, AvatarFrames>(resources, root, AvatarFramesFolder);
    }

    static void RegisterFolder<TRecord, TSkin>(ResourceRegistry resources, string root, string folder)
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
            resources.Register<TRecord>($"{folder}/{Path.GetFileNameWithoutExtension(path)}", () => ReadFile<TRecord, TSkin>(path));
        }
    }

    static TRecord? ReadFile<TRecord, TSkin>(string file) where TRecord : class, ISkinRecord<TSkin> where TSkin : struct, Enum
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The skin record {file} could not be read ({e.Message}); it is left out of the catalogue.");
            return null;
        }
        var record = Parse<TRecord, TSkin>(text, out var error);
        if (record is null) Debug.LogError($"The skin record {file} could not be read ({error}); it is left out of the catalogue.");
        return record;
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
