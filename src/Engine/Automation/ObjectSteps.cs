using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Engine.Automation;

/// <summary>Lines that check objects found by path: whether they are active and what text they show.</summary>
internal static class ObjectSteps
{
    private static readonly (Type Type, Func<Component, string> Text)[] TextSources =
    [
        (typeof(Label), c => ((Label)c).Text),
        (typeof(TextMesh), c => ((TextMesh)c).Text),
        (typeof(InputField), c => ((InputField)c).Text),
    ];

    /// <summary>Active means active in the hierarchy: the object and all its parents are switched on.</summary>
    public static ScriptStep ExpectActive(IReadOnlyList<string> args, ScriptContext _)
    {
        var path = args[0];
        var expected = (bool)ValueParser.Parse(args[1], typeof(bool))!;
        return context =>
        {
            var obj = context.Object(path);
            if (obj.ActiveInHierarchy == expected)
            {
                return StepResult.Next;
            }

            throw new ScriptException(obj.ActiveInHierarchy ? $"{path} is active" :
                obj.ActiveSelf ? $"{path} is not active (a parent is switched off)" : $"{path} is not active");
        };
    }

    public static ScriptStep ExpectText(IReadOnlyList<string> args, ScriptContext _)
    {
        var (path, expected) = (args[0], args[1]);
        return context =>
        {
            var actual = TextOf(context.Object(path), path);
            return string.Equals(actual, expected, StringComparison.Ordinal)
                ? StepResult.Next
                : throw new ScriptException($"{path} shows {ValueComparer.Describe(actual)}, expected {ValueComparer.Describe(expected)}");
        };
    }

    private static string TextOf(GameObject obj, string path)
    {
        foreach (var (type, text) in TextSources)
        {
            if (obj.GetComponent(type) is { } component)
            {
                return text(component);
            }
        }

        throw new ScriptException($"{path} shows no text (it has no Label, TextMesh or InputField)");
    }
}
