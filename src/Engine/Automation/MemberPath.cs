using System.Reflection;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Automation;

/// <summary>
/// <c>Type.member[.member...]</c>: a public field or property, static or of the type's first active component, then
/// members of each value in turn. Setting a member of a struct value writes the struct back to where it was read.
/// </summary>
internal sealed class MemberPath
{
    private const BindingFlags Lookup = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    private readonly Type root;
    private readonly string[] members;

    private MemberPath(Type root, string[] members, string text)
    {
        this.root = root;
        this.members = members;
        Text = text;
        var first = Find(root, members[0], root.Name);
        if (!IsStatic(first) && !typeof(Component).IsAssignableFrom(root))
        {
            throw new ScriptException($"{root.Name}.{members[0]} is not static and {root.Name} is not a component");
        }
    }

    public string Text { get; }

    /// <summary>The type is the longest leading part that names a type, so full names (with dots) work too.</summary>
    public static MemberPath Parse(string text, TypeCatalog types)
    {
        var parts = text.Split('.');
        for (var split = parts.Length - 1; split >= 1; split--)
        {
            var typeName = string.Join('.', parts[..split]);
            if (types.Contains(typeName))
            {
                return new MemberPath(types.Any(typeName), parts[split..], text);
            }
        }

        throw new ScriptException(parts.Length < 2 ? $"\"{text}\" is not Type.member" : $"no type named {parts[0]}");
    }

    public object? Get(ScriptContext context)
    {
        var last = Walk(context)[^1];
        return Read(last.Member, last.Owner);
    }

    public void Set(ScriptContext context, string text)
    {
        var links = Walk(context);
        var last = links[^1];
        Write(last, ValueParser.Parse(text, TypeOf(last.Member)));

        // A struct was read as a copy: put each changed copy back into its owner, up to the first reference.
        for (var i = links.Count - 1; i > 0 && links[i].Owner is { } copy && copy.GetType().IsValueType; i--)
        {
            Write(links[i - 1], copy);
        }
    }

    /// <summary>Each member with the object it is read from (null for a static one).</summary>
    private List<Link> Walk(ScriptContext context)
    {
        var links = new List<Link>(members.Length);
        var first = Find(root, members[0], root.Name);
        var owner = IsStatic(first) ? null : context.FirstActive(root);
        links.Add(new Link(owner, first));
        var name = $"{root.Name}.{members[0]}";
        for (var i = 1; i < members.Length; i++)
        {
            var value = Read(links[^1].Member, links[^1].Owner) ?? throw new ScriptException($"{name} is null");
            links.Add(new Link(value, Find(value.GetType(), members[i], $"{name} ({value.GetType().Name})")));
            name += "." + members[i];
        }

        return links;
    }

    private static MemberInfo Find(Type type, string name, string ownerName)
    {
        var found = type.GetMember(name, MemberTypes.Field | MemberTypes.Property, Lookup)
            .Where(m => m is not PropertyInfo p || p.GetIndexParameters().Length == 0)
            .OrderByDescending(m => Depth(m.DeclaringType))
            .FirstOrDefault();
        return found ?? throw new ScriptException($"{ownerName} has no public field or property {name}");
    }

    private static object? Read(MemberInfo member, object? owner) => member switch
    {
        FieldInfo field => field.GetValue(owner),
        PropertyInfo { GetMethod.IsPublic: true } property => property.GetValue(owner),
        _ => throw new ScriptException($"{member.Name} cannot be read"),
    };

    private static void Write(Link link, object? value)
    {
        switch (link.Member)
        {
            case FieldInfo { IsInitOnly: false, IsLiteral: false } field:
                field.SetValue(link.Owner, value);
                break;
            case PropertyInfo { SetMethod.IsPublic: true } property:
                property.SetValue(link.Owner, value);
                break;
            default:
                throw new ScriptException($"{link.Member.Name} is read-only");
        }
    }

    private static bool IsStatic(MemberInfo member) => member switch
    {
        FieldInfo field => field.IsStatic,
        PropertyInfo property => (property.GetMethod ?? property.SetMethod)?.IsStatic ?? false,
        _ => false,
    };

    private static Type TypeOf(MemberInfo member) => member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (; type is not null; type = type.BaseType)
        {
            depth++;
        }

        return depth;
    }

    private readonly record struct Link(object? Owner, MemberInfo Member);
}
