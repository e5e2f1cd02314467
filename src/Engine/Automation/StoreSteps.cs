namespace GarageDrive.Engine.Automation;

/// <summary>Lines that write, clear and check the player store.</summary>
internal static class StoreSteps
{
    public static ScriptStep Set(IReadOnlyList<string> args, ScriptContext _)
    {
        var (kind, key, value) = Entry(args);
        return context =>
        {
            kind.Write(context.Runtime.Store, key, value);
            return StepResult.Next;
        };
    }

    public static ScriptStep DeleteAll(IReadOnlyList<string> args, ScriptContext _) => context =>
    {
        context.Runtime.Store.DeleteAll();
        return StepResult.Next;
    };

    public static ScriptStep Expect(IReadOnlyList<string> args, ScriptContext _)
    {
        var (kind, key, expected) = Entry(args);
        return context =>
        {
            var actual = kind.Read(context.Runtime.Store, key) ?? throw new ScriptException($"the store has no {kind.Name} under {key}");
            return Equals(actual, expected)
                ? StepResult.Next
                : throw new ScriptException($"store {kind.Name} {key} is {ValueComparer.Describe(actual)}, expected {ValueComparer.Describe(expected)}");
        };
    }

    public static ScriptStep ExpectAbsent(IReadOnlyList<string> args, ScriptContext _)
    {
        var key = args[0];
        return context =>
        {
            foreach (var kind in StoreValueKind.All)
            {
                if (kind.Read(context.Runtime.Store, key) is { } value)
                {
                    throw new ScriptException($"the store holds {kind.Name} {ValueComparer.Describe(value)} under {key}");
                }
            }

            return StepResult.Next;
        };
    }

    private static (StoreValueKind Kind, string Key, object Value) Entry(IReadOnlyList<string> args)
    {
        var kind = StoreValueKind.Parse(args[0]);
        return (kind, args[1], kind.Value(args[2]));
    }
}
