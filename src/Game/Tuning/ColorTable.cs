using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Tuning;

/// <summary>
/// The fourteen colours a colour index names, in the garage and in the driving scenes alike; each byte is divided
/// by 255 on the way to a material.
/// </summary>
public static class ColorTable
{
    private static readonly (string Name, byte R, byte G, byte B, byte A)[] Entries =
    [
        ("red", 170, 0, 0, 255),
        ("black", 19, 18, 18, 255),
        ("white", 245, 235, 235, 255),
        ("yellow", 245, 241, 10, 255),
        ("blue", 10, 50, 245, 255),
        ("skyblue", 17, 213, 243, 255),
        ("green", 40, 221, 16, 255),
        ("brawn", 209, 109, 19, 255),
        ("purple", 112, 21, 217, 255),
        ("pink", 248, 158, 201, 255),
        ("grey", 140, 140, 140, 255),
        ("salad", 35, 239, 192, 255),
        ("skin", 227, 190, 100, 255),
        ("orange", 239, 96, 35, 255),
    ];

    public static int Count => Entries.Length;

    /// <summary>The colours by index.</summary>
    public static IReadOnlyList<Color> Colors { get; } =
        Array.AsReadOnly(Entries.Select(e => Color.FromBytes(e.R, e.G, e.B, e.A)).ToArray());

    /// <summary>The colours' names by index ("red" ... "orange").</summary>
    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(Entries.Select(e => e.Name).ToArray());
}
