using System.Runtime.InteropServices;
using Raylib_cs;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls Raylib does not wrap, made through the entry points its own loader filled in when the window
/// opened. A build of the library without them makes the flush do nothing and the depth comparison report false.
/// </summary>
internal static unsafe class RaylibGl
{
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int Texture2D = 0x0DE1;
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int Linear = 0x2601;
    private const int Nearest = 0x2600;
    private const int RendererName = 0x1F01;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;

    private static readonly IntPtr Library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
    private static readonly IntPtr* FlushSlot = Slot("glad_glFlush");
    private static readonly IntPtr* FinishSlot = Slot("glad_glFinish");
    private static readonly IntPtr* GetStringSlot = Slot("glad_glGetString");
    private static readonly IntPtr* TexParameterSlot = Slot("glad_glTexParameteri");
    private static readonly IntPtr* BindTextureSlot = Slot("glad_glBindTexture");
    private static readonly IntPtr* BindFramebufferSlot = Slot("glad_glBindFramebuffer");
    private static readonly IntPtr* BlitFramebufferSlot = Slot("glad_glBlitFramebuffer");

    /// <summary>Starts the queued commands without waiting for them: a software rasteriser shades what it has so far.</summary>
    public static void Flush()
    {
        if (FlushSlot != null && *FlushSlot != IntPtr.Zero)
        {
            ((delegate* unmanaged<void>)*FlushSlot)();
        }
    }

    /// <summary>Waits until the queued commands are drawn.</summary>
    public static void Finish()
    {
        if (FinishSlot != null && *FinishSlot != IntPtr.Zero)
        {
            ((delegate* unmanaged<void>)*FinishSlot)();
        }
    }

    /// <summary>The name of the renderer that draws (empty when the library cannot tell).</summary>
    public static string Renderer()
    {
        if (GetStringSlot == null || *GetStringSlot == IntPtr.Zero)
        {
            return "";
        }

        var name = ((delegate* unmanaged<int, byte*>)*GetStringSlot)(RendererName);
        return name == null ? "" : Marshal.PtrToStringUTF8((IntPtr)name) ?? "";
    }

    /// <summary>
    /// Makes a depth texture answer lookups with a comparison: one filtered fetch gives the lit fraction of the four
    /// nearest texels. False when the library gives no way to do it.
    /// </summary>
    public static bool EnableDepthComparison(uint texture)
    {
        if (TexParameterSlot == null || BindTextureSlot == null || *TexParameterSlot == IntPtr.Zero || *BindTextureSlot == IntPtr.Zero)
        {
            return false;
        }

        var bind = (delegate* unmanaged<int, uint, void>)*BindTextureSlot;
        var parameter = (delegate* unmanaged<int, int, int, void>)*TexParameterSlot;
        bind(Texture2D, texture);
        parameter(Texture2D, TextureCompareMode, CompareRefToTexture);
        parameter(Texture2D, TextureCompareFunc, LessOrEqual);
        parameter(Texture2D, MinFilter, Linear);
        parameter(Texture2D, MagFilter, Linear);
        bind(Texture2D, 0);
        return true;
    }

    /// <summary>
    /// Copies the depth of one square framebuffer into another of the same size, and leaves the target bound. False
    /// when the library gives no way to do it.
    /// </summary>
    public static bool CopyDepth(uint from, uint to, int size)
    {
        if (BindFramebufferSlot == null || BlitFramebufferSlot == null || *BindFramebufferSlot == IntPtr.Zero || *BlitFramebufferSlot == IntPtr.Zero)
        {
            return false;
        }

        var bind = (delegate* unmanaged<int, uint, void>)*BindFramebufferSlot;
        var blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)*BlitFramebufferSlot;
        bind(ReadFramebuffer, from);
        bind(DrawFramebuffer, to);
        blit(0, 0, size, size, 0, 0, size, size, DepthBufferBit, Nearest);
        bind(ReadFramebuffer, to);
        return true;
    }

    private static IntPtr* Slot(string name) => NativeLibrary.TryGetExport(Library, name, out var slot) ? (IntPtr*)slot : null;
}
