using Raylib_cs;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Writes depth only: the program of the shadow pass.</summary>
internal sealed unsafe class DepthShader : IDisposable
{
    private readonly Material material;

    public DepthShader(bool instanced)
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = ShaderPrograms.Load("depth.vs.glsl", "depth.fs.glsl", instanced);
    }

    public Material Material => material;

    public void Dispose()
    {
        Raylib.UnloadShader(material.Shader);
        Raylib.MemFree(material.Maps);
    }
}
