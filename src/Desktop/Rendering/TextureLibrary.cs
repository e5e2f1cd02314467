using GarageDrive.Engine.Graphics;
using Raylib_cs;
using RayTexture = Raylib_cs.Texture2D;
using Texture2D = GarageDrive.Engine.Graphics.Texture2D;

namespace GarageDrive.Desktop.Rendering;

/// <summary>The GPU copies of the engine's textures and cube maps, shared by the 3D view and the interface.</summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly GpuCache<Texture2D, RayTexture> textures = new(TextureUpload.Load, Raylib.UnloadTexture);
    private readonly GpuCache<Cubemap, RayTexture> cubes = new(TextureUpload.LoadCube, Raylib.UnloadTexture);

    public RayTexture Get(Texture2D texture) => textures.Get(texture, texture.Version);

    public RayTexture Get(Cubemap cube) => cubes.Get(cube, TextureUpload.VersionOf(cube));

    /// <summary>The surface's texture, or none for an untextured surface.</summary>
    public RayTexture? Of(Surface surface) => surface.Texture is { } texture ? Get(texture) : null;

    public void EndFrame()
    {
        textures.EndFrame();
        cubes.EndFrame();
    }

    public void Dispose()
    {
        textures.Dispose();
        cubes.Dispose();
    }
}
