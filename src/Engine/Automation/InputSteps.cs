using GarageDrive.Engine.Input;

namespace GarageDrive.Engine.Automation;

/// <summary>Lines that act as the player: pressing a widget, holding or letting go of a key.</summary>
internal static class InputSteps
{
    private static readonly Dictionary<string, bool> KeyStates = new(StringComparer.OrdinalIgnoreCase)
    {
        ["down"] = true,
        ["up"] = false,
    };

    public static ScriptStep Press(IReadOnlyList<string> args, ScriptContext _)
    {
        var path = args[0];
        return context => context.Runtime.Ui.Press(path) is { } reason
            ? throw new ScriptException($"cannot press {path}: {reason}")
            : StepResult.Next;
    }

    /// <summary>The key stays held until a later "up"; a frame sees it go down as a key press.</summary>
    public static ScriptStep Key(IReadOnlyList<string> args, ScriptContext _)
    {
        var key = (Key)ValueParser.Parse(args[0], typeof(Key))!;
        if (!KeyStates.TryGetValue(args[1], out var down))
        {
            throw new ScriptException($"key needs down or up, not {args[1]}");
        }

        return context =>
        {
            context.Runtime.Input.SetKey(key, down);
            return StepResult.Next;
        };
    }
}
