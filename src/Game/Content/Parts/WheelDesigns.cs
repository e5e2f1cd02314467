using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Parts;

/// <summary>The rim designs, numbered from 1 like the wheel models "wheels/" + n.</summary>
public static class WheelDesigns
{
    private static readonly Color Silver = new(0.78f, 0.79f, 0.8f);
    private static readonly Color Gunmetal = new(0.26f, 0.27f, 0.29f);
    private static readonly Color Black = new(0.06f, 0.06f, 0.065f);
    private static readonly Color Gold = new(0.78f, 0.62f, 0.28f);
    private static readonly Color Bronze = new(0.5f, 0.36f, 0.2f);
    private static readonly Color Cream = new(0.9f, 0.88f, 0.8f);
    private static readonly Color White = new(0.92f, 0.93f, 0.94f);

    private static readonly WheelDesign[] Designs =
    [
        new("five spoke", 0.7f, Silver, Spokes: 5, HubWidth: 0.3f, RimWidth: 0.2f),
        new("dial", 0.64f, Silver, Disc: true, Holes: 8, Cap: 0.3f),
        new("multi spoke", 0.68f, Silver, Spokes: 15, HubWidth: 0.08f, RimWidth: 0.07f, Lip: 0.05f),
        new("six spoke", 0.64f, Gunmetal, Spokes: 6, HubWidth: 0.32f, RimWidth: 0.24f, Cap: 0.26f),
        new("twin spoke", 0.72f, Gunmetal, Spokes: 5, HubWidth: 0.14f, RimWidth: 0.09f, Paired: true),
        new("turbine", 0.72f, Black, Spokes: 7, HubWidth: 0.2f, RimWidth: 0.16f, Twist: 28f),
        new("mesh", 0.68f, Gold, Spokes: 10, HubWidth: 0.07f, RimWidth: 0.06f, Twist: 22f, Crossed: true, Lip: 0.06f, ChromeCap: true),
        new("hub cap", 0.56f, Cream, Disc: true, Holes: 0, Cap: 0.62f, ChromeCap: true),
        new("steel", 0.6f, Black, Disc: true, Holes: 5, Slots: true, Cap: 0.3f),
        new("aero", 0.68f, White, Disc: true, Holes: 5, Slots: true, Cap: 0.2f),
        new("deep dish", 0.72f, Bronze, Spokes: 8, HubWidth: 0.1f, RimWidth: 0.08f, Lip: 0.16f, ChromeCap: true),
        new("beadlock", 0.6f, Black, Spokes: 6, HubWidth: 0.34f, RimWidth: 0.28f, Lip: 0.1f, Bolts: 16),
    ];

    public static int Count => Designs.Length;

    /// <summary>Design n (from 1); null when there is none.</summary>
    public static WheelDesign? Find(int number) => number >= 1 && number <= Designs.Length ? Designs[number - 1] : null;
}
