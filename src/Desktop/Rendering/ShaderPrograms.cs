using System.Reflection;
using Raylib_cs;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Loads the GLSL programs embedded in this assembly, optionally in their instanced form.</summary>
internal static class ShaderPrograms
{
    /// <summary>The preprocessor name of a program's instanced form.</summary>
    public const string InstancedDefine = "INSTANCED";

    public static Shader Load(string vertexName, string fragmentName, bool instanced = false) =>
        Load(vertexName, fragmentName, instanced ? [InstancedDefine] : []);

    /// <summary>Loads a program with the given preprocessor names defined; <see cref="InstancedDefine"/> makes it the instanced form.</summary>
    public static Shader Load(string vertexName, string fragmentName, IReadOnlyCollection<string> defineNames)
    {
        var instanced = defineNames.Contains(InstancedDefine);
        var defines = string.Concat(defineNames.Select(name => $"#define {name}\n"));
        var shader = Raylib.LoadShaderFromMemory(Read(vertexName, defines), Read(fragmentName, defines));
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException($"The shader {vertexName}/{fragmentName} did not compile.");
        }

        if (instanced)
        {
            // Raylib's instanced draw feeds the model matrices to the attribute at the model-matrix location.
            unsafe
            {
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            }
        }

        return shader;
    }

    /// <summary>A fragment shader on top of Raylib's default vertex shader (2D drawing).</summary>
    public static Shader LoadFragment(string fragmentName)
    {
        var shader = Raylib.LoadShaderFromMemory(null, Read(fragmentName, ""));
        return Raylib.IsShaderValid(shader) ? shader : throw new InvalidOperationException($"The shader {fragmentName} did not compile.");
    }

    private static string Read(string name, string defines)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders/" + name)
            ?? throw new InvalidOperationException($"The shader {name} is not embedded.");
        using var reader = new StreamReader(stream);
        var source = reader.ReadToEnd();

        // Defines go right after the #version line, which must stay first.
        var firstLineEnd = source.IndexOf('\n', StringComparison.Ordinal) + 1;
        return source.Insert(firstLineEnd, defines);
    }
}
