using GarageDrive.Engine.Graphics;
using Raylib_cs;
using RayTexture = Raylib_cs.Texture2D;
using Texture2D = GarageDrive.Engine.Graphics.Texture2D;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Uploads the engine's RGBA8 textures and cube maps.</summary>
internal static unsafe class TextureUpload
{
    public static RayTexture Load(Texture2D texture)
    {
        RayTexture uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            uploaded = Raylib.LoadTextureFromImage(Image(pixels, texture.Width, texture.Height));
        }

        if (texture.Smooth)
        {
            Raylib.GenTextureMipmaps(ref uploaded);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(uploaded, TextureFilter.Point);
        }

        Raylib.SetTextureWrap(uploaded, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return uploaded;
    }

    /// <summary>A cube map from its six faces (+x, -x, +y, -y, +z, -z), each brought to the smallest face's size.</summary>
    public static RayTexture LoadCube(Cubemap cube)
    {
        var size = cube.Faces.Min(f => Math.Min(f.Width, f.Height));
        var strip = new byte[6 * size * size * 4];
        for (var face = 0; face < 6; face++)
        {
            var source = cube.Faces[face];
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var from = (((y * source.Height / size) * source.Width) + (x * source.Width / size)) * 4;
                    var to = ((y * 6 * size) + (face * size) + x) * 4;
                    Array.Copy(source.Pixels, from, strip, to, 4);
                }
            }
        }

        fixed (byte* pixels = strip)
        {
            var uploaded = Raylib.LoadTextureCubemap(Image(pixels, 6 * size, size), CubemapLayout.LineHorizontal);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
            return uploaded;
        }
    }

    /// <summary>Changes in any face reload the cube.</summary>
    public static int VersionOf(Cubemap cube) => cube.Faces.Sum(f => f.Version);

    private static Image Image(byte* pixels, int width, int height) => new()
    {
        Data = pixels,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
