namespace GarageDrive.Desktop.Rendering;

/// <summary>Tells a software renderer (the graphics drawn by the processor) from its name.</summary>
internal static class SoftwareRenderer
{
    private static readonly string[] Known = ["llvmpipe", "softpipe"];

    /// <summary>Whether the renderer's name (as the graphics library reports it) is one of a software renderer.</summary>
    public static bool Names(string renderer) => Known.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
