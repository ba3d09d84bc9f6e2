using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Writes the frame on screen to a PNG a band of rows at a time, straight from the GL read-back
/// into the compressor. The library's own screenshot holds the whole frame three times over (the
/// read-back, its flipped copy, the filtered image) plus the compressed output before writing, which
/// was the largest allocation of a short run.
/// </summary>
internal static unsafe class ScreenshotPng
{
    const int GlRgba = 0x1908;
    const int GlUnsignedByte = 0x1401;
    const int BandRows = 32;
    static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    static delegate* unmanaged<int, int, int, int, int, int, void*, void> _readPixels;
    static bool _looked;

    /// <summary>False when GL's read-back cannot be reached; the caller then uses the library's screenshot.</summary>
    public static bool TryWrite(string path, int width, int height)
    {
        if (width <= 0 || height <= 0 || !Resolve()) return false;
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR"u8, header);
        using (var data = new ChunkStream(file, "IDAT"u8))
        using (var zlib = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
            WriteRows(zlib, width, height);
        WriteChunk(file, "IEND"u8, []);
        return true;
    }

    static bool Resolve()
    {
        if (_looked) return _readPixels != null;
        _looked = true;
        if (NativeLibrary.TryLoad("libGL.so.1", out var gl) && NativeLibrary.TryGetExport(gl, "glReadPixels", out var fn))
            _readPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)fn;
        return _readPixels != null;
    }

    /// <summary>Rows top to bottom (GL reads bottom up), alpha forced opaque, each row "Sub"-filtered.</summary>
    static void WriteRows(Stream output, int width, int height)
    {
        var stride = width * 4;
        var band = new byte[stride * BandRows];
        var row = new byte[stride + 1];
        row[0] = 1; // Sub: each byte less the same channel of the pixel to its left
        for (var top = 0; top < height; top += BandRows)
        {
            var rows = Math.Min(BandRows, height - top);
            fixed (byte* p = band) _readPixels(0, height - top - rows, width, rows, GlRgba, GlUnsignedByte, p);
            for (var r = rows - 1; r >= 0; r--)
            {
                var source = band.AsSpan(r * stride, stride);
                for (var i = 3; i < stride; i += 4) source[i] = 255;
                row[1] = source[0]; row[2] = source[1]; row[3] = source[2]; row[4] = source[3];
                for (var i = 4; i < stride; i++) row[i + 1] = (byte)(source[i] - source[i - 4]);
                output.Write(row);
            }
        }
    }

    static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        file.Write(type);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc.GetCurrentHashAsUInt32());
        file.Write(number);
    }

    /// <summary>Cuts what is written into chunks of one type as its buffer fills.</summary>
    sealed class ChunkStream(Stream file, ReadOnlySpan<byte> type) : Stream
    {
        readonly byte[] _type = type.ToArray();
        readonly byte[] _buffer = new byte[1 << 16];
        int _used;

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> data)
        {
            while (!data.IsEmpty)
            {
                var n = Math.Min(data.Length, _buffer.Length - _used);
                data[..n].CopyTo(_buffer.AsSpan(_used));
                _used += n;
                data = data[n..];
                if (_used == _buffer.Length) Flush();
            }
        }

        public override void Flush()
        {
            if (_used == 0) return;
            WriteChunk(file, _type, _buffer.AsSpan(0, _used));
            _used = 0;
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) Flush();
            base.Dispose(disposing);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
