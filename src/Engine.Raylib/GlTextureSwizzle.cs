using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// GL's texture swizzle, which Raylib sets only for its own grey formats: bound at first use from the system's GL
/// library, the one Raylib's window draws through.
/// </summary>
static unsafe class GlTextureSwizzle
{
    const int Texture2D = 0x0DE1, TextureSwizzleRgba = 0x8E46, One = 1, Red = 0x1903;

    static readonly delegate* unmanaged<int, uint, void> bindTexture;
    static readonly delegate* unmanaged<int, int, int*, void> texParameteriv;

    static GlTextureSwizzle()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (NativeLibrary.TryLoad(name, out var gl)
            && NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind)
            && NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var parameters))
        {
            bindTexture = (delegate* unmanaged<int, uint, void>)bind;
            texParameteriv = (delegate* unmanaged<int, int, int*, void>)parameters;
        }
    }

    /// <summary>Whether <see cref="WhiteWithRedAsAlpha"/> can be set.</summary>
    public static bool Available => texParameteriv != null;

    /// <summary>The texture reads as white with its first channel as alpha. Call on the window's thread.</summary>
    public static void WhiteWithRedAsAlpha(uint texture)
    {
        if (!Available) throw new PlatformNotSupportedException("GL's texture swizzle is not available.");
        int* swizzle = stackalloc int[] { One, One, One, Red };
        bindTexture(Texture2D, texture);
        texParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
        bindTexture(Texture2D, 0);
    }
}
