namespace GarageDrive.Engine.Automation;

/// <summary>Lines that reach into the game's code: calling an operation, setting and checking a member.</summary>
internal static class ValueSteps
{
    public static ScriptStep Call(IReadOnlyList<string> args, ScriptContext context)
    {
        var call = new OperationCall(args[0], args.Skip(1).ToArray(), context.Types);
        return run =>
        {
            call.Invoke(run);
            return StepResult.Next;
        };
    }

    public static ScriptStep Set(IReadOnlyList<string> args, ScriptContext context)
    {
        var path = MemberPath.Parse(args[0], context.Types);
        var value = args[1];
        return run =>
        {
            path.Set(run, value);
            return StepResult.Next;
        };
    }

    public static ScriptStep Expect(IReadOnlyList<string> args, ScriptContext context)
    {
        var path = MemberPath.Parse(args[0], context.Types);
        var comparison = Comparison.Parse(args[1]);
        var expected = args[2];
        return run =>
        {
            var actual = path.Get(run);
            return ValueComparer.Holds(actual, comparison, expected)
                ? StepResult.Next
                : throw new ScriptException($"{path.Text} is {ValueComparer.Describe(actual)}, expected {comparison.Symbol} {expected}");
        };
    }
}
