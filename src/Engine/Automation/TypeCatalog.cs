using System.Reflection;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Automation;

/// <summary>The public types a script may name, by simple or full name, taken from the game's own assemblies.</summary>
public sealed class TypeCatalog
{
    private readonly Type[] types;

    public TypeCatalog(IEnumerable<Assembly> assemblies) =>
        types = assemblies.Distinct().SelectMany(a => a.GetExportedTypes()).Where(t => !t.IsGenericTypeDefinition).ToArray();

    /// <summary>A behaviour type, for operations.</summary>
    internal Type Behaviour(string name) => Resolve(name, typeof(Behaviour).IsAssignableFrom, "behaviour");

    /// <summary>Any type, for fields and properties (static ones, or those of a component).</summary>
    internal Type Any(string name) => Resolve(name, _ => true, "type");

    internal bool Contains(string name) => types.Any(t => Names(t, name));

    private Type Resolve(string name, Func<Type, bool> fits, string kind)
    {
        var matches = types.Where(t => Names(t, name) && fits(t)).ToArray();
        return matches.Length switch
        {
            1 => matches[0],
            0 => throw new ScriptException($"no {kind} named {name}"),
            _ => throw new ScriptException($"{name} is ambiguous: write one of {string.Join(", ", matches.Select(t => t.FullName))}"),
        };
    }

    private static bool Names(Type type, string name) =>
        string.Equals(type.Name, name, StringComparison.Ordinal) || string.Equals(type.FullName, name, StringComparison.Ordinal);
}
