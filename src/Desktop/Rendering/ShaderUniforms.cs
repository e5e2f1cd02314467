using System.Numerics;
using Raylib_cs;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Sets a program's uniforms by name, looking each location up once.</summary>
internal sealed class ShaderUniforms(Shader shader)
{
    private readonly Dictionary<string, int> locations = [];

    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out var location))
        {
            location = Raylib.GetShaderLocation(shader, name);
            locations[name] = location;
        }

        return location;
    }

    public void Set<T>(string name, T value)
        where T : unmanaged
    {
        var type = typeof(T) == typeof(int) ? ShaderUniformDataType.Int
            : typeof(T) == typeof(float) ? ShaderUniformDataType.Float
            : typeof(T) == typeof(Vector2) ? ShaderUniformDataType.Vec2
            : typeof(T) == typeof(Vector3) ? ShaderUniformDataType.Vec3
            : ShaderUniformDataType.Vec4;
        Raylib.SetShaderValue(shader, Location(name), value, type);
    }

    public void Set(string name, Engine.Graphics.Color color) => Set(name, RaylibSpace.Rgb(color));

    public void SetArray(string name, Vector4[] values) =>
        Raylib.SetShaderValueV(shader, Location(name), values, ShaderUniformDataType.Vec4, values.Length);

    /// <summary>A matrix already in Raymath's layout.</summary>
    public void SetMatrix(string name, Matrix4x4 raymath) => Raylib.SetShaderValueMatrix(shader, Location(name), raymath);
}
