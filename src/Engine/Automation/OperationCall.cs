using System.Reflection;

namespace GarageDrive.Engine.Automation;

/// <summary>
/// <c>call Type.operation [args]</c>: a public method of a behaviour type, run on the first active behaviour of that
/// type (or statically). The overload is the first whose parameters the arguments can be read as; that is settled
/// when the script is read, so a wrong argument fails before the run starts.
/// </summary>
internal sealed class OperationCall
{
    private readonly Type type;
    private readonly MethodInfo method;
    private readonly object?[] values;

    public OperationCall(string target, IReadOnlyList<string> arguments, TypeCatalog types)
    {
        var dot = target.LastIndexOf('.');
        if (dot <= 0 || dot == target.Length - 1)
        {
            throw new ScriptException($"\"{target}\" is not Type.operation");
        }

        type = types.Behaviour(target[..dot]);
        var name = target[(dot + 1)..];
        var named = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            .Where(m => m.Name == name && !m.IsSpecialName && !m.IsGenericMethodDefinition && m.DeclaringType != typeof(object))
            .OrderBy(m => m.MetadataToken)
            .ToArray();
        if (named.Length == 0)
        {
            throw new ScriptException($"{type.Name} has no public operation {name}");
        }

        ScriptException? mismatch = null;
        foreach (var candidate in named.Where(m => Fits(m, arguments.Count)))
        {
            try
            {
                values = Read(candidate.GetParameters(), arguments);
                method = candidate;
                return;
            }
            catch (ScriptException error)
            {
                mismatch ??= error;
            }
        }

        throw new ScriptException(mismatch is null
            ? $"{type.Name}.{name} cannot take {arguments.Count} argument(s); it takes {string.Join(" or ", named.Select(Signature))}"
            : $"{type.Name}.{name}: {mismatch.Message}");
    }

    public void Invoke(ScriptContext context)
    {
        var target = method.IsStatic ? null : context.FirstActive(type);
        try
        {
            method.Invoke(target, values);
        }
        catch (TargetInvocationException error) when (error.InnerException is { } thrown)
        {
            throw new ScriptException($"{type.Name}.{method.Name} threw {thrown.GetType().Name}: {thrown.Message}", thrown);
        }
    }

    /// <summary>The arguments fill the parameters (optional ones may be left out).</summary>
    private static bool Fits(MethodInfo method, int count)
    {
        var parameters = method.GetParameters();
        return count >= parameters.Count(p => !p.IsOptional) && count <= parameters.Length;
    }

    private static object?[] Read(ParameterInfo[] parameters, IReadOnlyList<string> arguments) =>
        parameters.Select((p, i) => i < arguments.Count ? ValueParser.Parse(arguments[i], p.ParameterType) : p.DefaultValue).ToArray();

    private static string Signature(MethodInfo method) =>
        $"({string.Join(", ", method.GetParameters().Select(p => $"{p.ParameterType.Name} {p.Name}"))})";
}
