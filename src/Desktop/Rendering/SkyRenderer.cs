using System.Numerics;
using GarageDrive.Engine.Graphics;
using Raylib_cs;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Draws a sky material as a dome around the camera: gradient, sun or moon disc, stars.</summary>
internal sealed unsafe class SkyRenderer : IDisposable
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly RayMaterial material;
    private readonly RayMesh dome;
    private readonly ShaderUniforms uniforms;

    public SkyRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = ShaderPrograms.Load("sky.vs.glsl", "sky.fs.glsl");
        uniforms = new ShaderUniforms(material.Shader);
        dome = Raylib.GenMeshSphere(1f, 24, 48);
    }

    /// <summary>Draws inside the 3D mode on the far plane, after the opaque surfaces: it fills what they leave open and writes no depth.</summary>
    public void Draw(Engine.Graphics.Material sky, Vector3 cameraPosition, float radius)
    {
        uniforms.Set("topColor", sky.GetColor(SkyProperties.TopColor));
        uniforms.Set("horizonColor", sky.GetColor(SkyProperties.HorizonColor));
        uniforms.Set("groundColor", sky.GetColor(SkyProperties.GroundColor));
        uniforms.Set("sunColor", sky.GetColor(SkyProperties.SunColor));
        uniforms.Set("sunDirection", RaylibSpace.Convert(SkyProperties.SunDirection(sky)));
        uniforms.Set("sunSize", sky.GetFloat(SkyProperties.SunSize) * DegreesToRadians);
        uniforms.Set("starDensity", Math.Clamp(sky.GetFloat(SkyProperties.StarDensity), 0f, 1f));

        var transform = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(cameraPosition);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(dome, material, RaylibSpace.LayoutForRaymath(transform));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(dome);
        Raylib.UnloadShader(material.Shader);
        Raylib.MemFree(material.Maps);
    }
}
