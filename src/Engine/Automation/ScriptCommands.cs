namespace GarageDrive.Engine.Automation;

/// <summary>Every command of the script language, and the reading of a line into a step.</summary>
internal static class ScriptCommands
{
    private const int Any = int.MaxValue;

    private static readonly ScriptCommand[] All =
    [
        new("call", "Type.operation [ARG...]", 1, Any, ValueSteps.Call),
        new("press", "/path/to/button", 1, 1, InputSteps.Press),
        new("key", "NAME down|up", 2, 2, InputSteps.Key),
        new("wait", "SECONDS", 1, 1, FlowSteps.Wait),
        new("frames", "N", 1, 1, FlowSteps.Frames),
        new("set store", "int|float|string KEY VALUE", 3, 3, StoreSteps.Set),
        new("delete store", "", 0, 0, StoreSteps.DeleteAll),
        new("scene", "NAME", 1, 1, FlowSteps.Scene),
        new("set value", "Type.member[.member...] VALUE", 2, 2, ValueSteps.Set),
        new("expect store", "int|float|string KEY VALUE", 3, 3, StoreSteps.Expect),
        new("expect absent", "KEY", 1, 1, StoreSteps.ExpectAbsent),
        new("expect active", "/path true|false", 2, 2, ObjectSteps.ExpectActive),
        new("expect text", "/path TEXT", 2, 2, ObjectSteps.ExpectText),
        new("expect value", "Type.member[.member...] OP VALUE", 3, 3, ValueSteps.Expect),
        new("screenshot", "FILE", 1, 1, FlowSteps.Screenshot),
        new("quit", "", 0, 0, FlowSteps.Quit),
    ];

    public static ScriptStep Compile(IReadOnlyList<string> words, ScriptContext context)
    {
        var command = Find(words.Take(2)) ?? Find(words.Take(1)) ?? throw Unknown(words);
        var arguments = words.Skip(command.WordCount).ToArray();
        if (arguments.Length < command.MinArguments || arguments.Length > command.MaxArguments)
        {
            throw new ScriptException($"usage: {command.Name} {command.Usage}".TrimEnd() +
                                      (arguments.Length > command.MaxArguments ? " (write text with spaces in double quotes)" : ""));
        }

        return command.Compile(arguments, context);
    }

    private static ScriptCommand? Find(IEnumerable<string> words)
    {
        var name = string.Join(' ', words);
        return Array.Find(All, c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));
    }

    private static ScriptException Unknown(IReadOnlyList<string> words)
    {
        var related = All.Where(c => c.Name.StartsWith(words[0] + " ", StringComparison.OrdinalIgnoreCase)).Select(c => c.Name).ToArray();
        return new ScriptException(related.Length > 0
            ? $"{words[0]} needs one of: {string.Join(", ", related)}"
            : $"unknown command \"{words[0]}\"");
    }
}
