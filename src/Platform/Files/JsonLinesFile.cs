using System.Text;

namespace Platform.Files;

/// <summary>
/// Appends lines to a JSON-lines file as plain UTF-8 without a byte-order mark, so line readers and
/// <c>jq</c> take every line as it is. A mark left at the start by an earlier writer is removed the
/// first time this writer appends.
/// </summary>
public sealed class JsonLinesFile
{
    static readonly UTF8Encoding NoBom = new(encoderShouldEmitUTF8Identifier: false);
    static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    readonly object _gate = new();
    bool _checked;

    public JsonLinesFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>Appends one line (a line break is added); any thread.</summary>
    public void Append(string line)
    {
        lock (_gate)
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!_checked)
            {
                _checked = true;
                StripMark();
            }
            File.AppendAllText(Path, line + "\n", NoBom);
        }
    }

    void StripMark()
    {
        if (!File.Exists(Path)) return;
        var head = new byte[3];
        int read;
        using (var s = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)) read = s.Read(head, 0, 3);
        if (read < 3 || !head.AsSpan().SequenceEqual(Bom)) return;
        var rest = File.ReadAllBytes(Path).AsSpan(3).ToArray();
        var temp = Path + ".tmp";
        File.WriteAllBytes(temp, rest);
        File.Move(temp, Path, overwrite: true);
    }
}
