using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A font atlas on the GPU as one coverage byte per texel, read back as white with that alpha: the
/// library's own atlas is grey plus alpha with the grey all white, so this draws the same text at
/// half the texture memory. Needs the window's GL context; when the GL function or the expected
/// atlas is not there, nothing is loaded and the caller keeps the library's way.
/// </summary>
internal static unsafe class AlphaAtlas
{
    const int GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlOne = 1, GlRed = 0x1903;

    static delegate* unmanaged[Cdecl]<int, int, int*, void> _texParameteriv;
    static bool _looked;

    public static bool TryLoad(Raylib_cs.Image atlas, out Texture2D texture)
    {
        texture = default;
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null || atlas.Width <= 0 || atlas.Height <= 0) return false;
        var texParameteriv = TexParameteriv();
        if (texParameteriv == null) return false;
        var count = atlas.Width * atlas.Height;
        var alpha = (byte*)NativeMemory.Alloc((nuint)count);
        try
        {
            if (!CoverageBytes.TryFromWhiteGreyAlpha(new ReadOnlySpan<byte>(atlas.Data, count * 2), new Span<byte>(alpha, count))) return false;
            var id = Rlgl.LoadTexture(alpha, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
            if (id == 0) return false;
            var swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
            Rlgl.EnableTexture(id);
            texParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
            Rlgl.DisableTexture();
            texture = new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            return true;
        }
        finally { NativeMemory.Free(alpha); }
    }

    /// <summary>glTexParameteriv through the window toolkit's own GL loader; null when it cannot be found.</summary>
    static delegate* unmanaged[Cdecl]<int, int, int*, void> TexParameteriv()
    {
        if (_looked) return _texParameteriv;
        _looked = true;
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var getProcAddress = (delegate* unmanaged[Cdecl]<byte*, nint>)ToolkitSymbols.Find("glfwGetProcAddress");
            if (getProcAddress == null) return null;
            var name = Encoding.ASCII.GetBytes("glTexParameteriv\0");
            fixed (byte* p = name) _texParameteriv = (delegate* unmanaged[Cdecl]<int, int, int*, void>)getProcAddress(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException) { }
        return _texParameteriv;
    }
}
