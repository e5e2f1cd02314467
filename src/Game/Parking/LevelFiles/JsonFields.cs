using System.Text.Json;

namespace GarageDrive.Game.Parking.LevelFiles;

/// <summary>
/// One object of a level file as it is read: its fields by name, each read or refused with the file and the
/// field's full path named, and no field left over that the reader does not know.
/// </summary>
public sealed class JsonFields
{
    private readonly JsonElement element;
    private readonly HashSet<string> known = new(StringComparer.Ordinal);

    private JsonFields(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        this.element = element;
    }

    public string File { get; }

    public string Path { get; }

    /// <summary>The document's root object.</summary>
    public static JsonFields Root(string file, JsonElement element) =>
        element.ValueKind == JsonValueKind.Object ? new JsonFields(file, "", element) : throw new LevelFileException(file, "", "is not a JSON object");

    public string FieldPath(string name) => Path.Length == 0 ? name : Path + "." + name;

    public LevelFileException Refuse(string name, string problem) => new(File, FieldPath(name), problem);

    public bool Has(string name) => element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;

    public float Number(string name) => NumberIn(Required(name), name);

    public float Number(string name, float absent) => Optional(name) is { } value ? NumberIn(value, name) : absent;

    /// <summary>A number that must be more than 0, as sizes are.</summary>
    public float Positive(string name)
    {
        var value = Number(name);
        return value > 0f ? value : throw Refuse(name, $"must be more than 0 (it is {value})");
    }

    public int Integer(string name) => Required(name) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out var n) ? n : throw Refuse(name, "must be a whole number");

    public string Text(string name) => Required(name) is { ValueKind: JsonValueKind.String } value && value.GetString() is { Length: > 0 } text ? text : throw Refuse(name, "must be a text that is not empty");

    public string? Text(string name, string? absent) => Optional(name) is not null ? Text(name) : absent;

    public bool Flag(string name) => Optional(name) switch
    {
        null => false,
        { ValueKind: JsonValueKind.True } => true,
        { ValueKind: JsonValueKind.False } => false,
        _ => throw Refuse(name, "must be true or false"),
    };

    public JsonFields Object(string name) => ObjectIn(Required(name), FieldPath(name), name);

    public JsonFields? Object(string name, bool optional) => optional && Optional(name) is null ? null : Object(name);

    /// <summary>The objects of an array field, each with its index in its path; an absent optional field is empty.</summary>
    public IReadOnlyList<JsonFields> Objects(string name, bool optional = false)
    {
        var value = optional ? Optional(name) : Required(name);
        if (value is null)
        {
            return [];
        }

        if (value.Value.ValueKind != JsonValueKind.Array)
        {
            throw Refuse(name, "must be a list");
        }

        return [.. value.Value.EnumerateArray().Select((item, i) => ObjectIn(item, $"{FieldPath(name)}[{i}]", $"{name}[{i}]"))];
    }

    /// <summary>Refuses a field this reader never asked for, so a misspelt name is not silently ignored.</summary>
    public void NoOtherFields()
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!known.Contains(property.Name))
            {
                throw Refuse(property.Name, "is not a field this game knows here");
            }
        }
    }

    private JsonElement Required(string name) => Optional(name) ?? throw Refuse(name, "is missing");

    private JsonElement? Optional(string name)
    {
        known.Add(name);
        return element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
    }

    private float NumberIn(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number) ? number : throw Refuse(name, "must be a number");

    private JsonFields ObjectIn(JsonElement value, string path, string name) =>
        value.ValueKind == JsonValueKind.Object ? new JsonFields(File, path, value) : throw Refuse(name, "must be an object ({ ... })");
}
