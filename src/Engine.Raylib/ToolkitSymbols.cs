using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Finds a function of the window library that its shared object carries in its symbol table but
/// does not export (the window toolkit is linked in statically). The loaded image is located
/// through an exported function; the file must agree on that function's offset, or nothing is used.
/// Linux only (64-bit ELF).
/// </summary>
internal static unsafe class ToolkitSymbols
{
    const string Anchor = "PollInputEvents";

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    static extern int DlAddrLibc(nint address, out DlInfo info);

    [DllImport("libdl.so.2", EntryPoint = "dladdr")]
    static extern int DlAddrLibdl(nint address, out DlInfo info);

    /// <summary>The run-time address of a named function of the window library, or 0.</summary>
    public static nint Find(string name) => FindAll(name)[0];

    /// <summary>The run-time addresses of named functions of the window library, 0 for each one not found.</summary>
    public static nint[] FindAll(params string[] names)
    {
        var found = new nint[names.Length];
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return found;
        if (!NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return found;
        if (!Locate(anchor, out var info)) return found;
        var file = Marshal.PtrToStringUTF8(info.FileName);
        if (string.IsNullOrEmpty(file) || !File.Exists(file)) return found;
        if (ReadSymbols(file, [Anchor, .. names]) is not { } offsets || offsets[0] == 0) return found;
        if (info.FileBase + (nint)offsets[0] != anchor) return found;
        for (var i = 0; i < names.Length; i++)
            if (offsets[i + 1] != 0) found[i] = info.FileBase + (nint)offsets[i + 1];
        return found;
    }

    static bool Locate(nint address, out DlInfo info)
    {
        try { return DlAddrLibc(address, out info) != 0; }
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
        return DlAddrLibdl(address, out info) != 0;
    }

    /// <summary>The values of named function symbols in the file's full symbol table (0 where missing), or null when it has none.</summary>
    static ulong[]? ReadSymbols(string path, string[] wanted)
    {
        using var stream = File.OpenRead(path);
        using var reader = new BinaryReader(stream);
        if (reader.ReadUInt32() != 0x464C457F || reader.ReadByte() != 2 || reader.ReadByte() != 1) return null; // ELF, 64-bit, little-endian
        stream.Position = 0x28;
        var sectionTable = reader.ReadInt64();
        stream.Position = 0x3A;
        var entrySize = reader.ReadUInt16();
        var count = reader.ReadUInt16();
        if (entrySize < 64 || count == 0 || sectionTable <= 0 || sectionTable + (long)entrySize * count > stream.Length) return null;

        for (var i = 0; i < count; i++)
        {
            stream.Position = sectionTable + (long)i * entrySize + 4;
            if (reader.ReadUInt32() != 2) continue; // a full symbol table
            stream.Position = sectionTable + (long)i * entrySize + 24;
            var offset = reader.ReadInt64();
            var size = reader.ReadInt64();
            var link = reader.ReadUInt32();
            if (link >= count || size <= 0 || offset + size > stream.Length) return null;
            stream.Position = sectionTable + (long)link * entrySize + 24;
            var namesOffset = reader.ReadInt64();
            var namesSize = reader.ReadInt64();
            if (namesSize <= 0 || namesOffset + namesSize > stream.Length) return null;

            stream.Position = namesOffset;
            var names = reader.ReadBytes((int)namesSize);
            stream.Position = offset;
            var table = reader.ReadBytes((int)size);
            var values = new ulong[wanted.Length];
            var names8 = Array.ConvertAll(wanted, Encoding.ASCII.GetBytes);
            var left = wanted.Length;
            for (var at = 0; at + 24 <= table.Length && left > 0; at += 24)
            {
                if ((table[at + 4] & 0xF) != 2) continue; // functions only
                var nameAt = BitConverter.ToInt32(table, at);
                for (var k = 0; k < names8.Length; k++)
                {
                    if (values[k] != 0 || !NameIs(names, nameAt, names8[k])) continue;
                    values[k] = BitConverter.ToUInt64(table, at + 8);
                    left--;
                    break;
                }
            }
            return values;
        }
        return null;
    }

    static bool NameIs(byte[] names, int at, byte[] want)
    {
        if (at < 0 || at + want.Length >= names.Length) return false;
        return names.AsSpan(at, want.Length).SequenceEqual(want) && names[at + want.Length] == 0;
    }
}
