using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// How one kind of building front looks: wall, window frame and glass colours and the window's share of a bay
/// (3 m wide, one floor of 3 m high). A texture holds 8 x 8 bays, so the pattern of lit windows repeats only every 24 m.
/// </summary>
public sealed record FacadeStyle(
    string Name,
    Color Wall,
    Color Frame,
    Color Glass,
    float WindowWidth,
    float WindowHeight,
    float LitShare,
    int Seed)
{
    public const int Bays = 8;
    public const float BayMetres = 3f;
    public const float TileMetres = Bays * BayMetres;

    public static IReadOnlyList<FacadeStyle> All { get; } =
    [
        new("glass", new Color(0.55f, 0.6f, 0.66f), new Color(0.2f, 0.22f, 0.25f), new Color(0.28f, 0.42f, 0.55f), 0.94f, 0.8f, 0.55f, 11),
        new("brick", new Color(0.56f, 0.3f, 0.22f), new Color(0.9f, 0.88f, 0.82f), new Color(0.2f, 0.26f, 0.32f), 0.45f, 0.55f, 0.4f, 23),
        new("concrete", new Color(0.78f, 0.74f, 0.66f), new Color(0.35f, 0.34f, 0.32f), new Color(0.24f, 0.32f, 0.38f), 0.8f, 0.42f, 0.45f, 37),
        new("stucco", new Color(0.88f, 0.82f, 0.68f), new Color(0.45f, 0.55f, 0.45f), new Color(0.22f, 0.28f, 0.34f), 0.38f, 0.6f, 0.35f, 41),
    ];

    public Texture2D Paint(bool night) =>
        TexturePainter.Paint($"facade {Name}{(night ? " night" : "")}", 256, (u, v) => Shade(u, v, night));

    private Color Shade(float u, float v, bool night)
    {
        var bay = (int)(u * Bays);
        var floor = (int)(v * Bays);
        var x = (u * Bays) - bay;
        var y = (v * Bays) - floor;
        var grain = 0.85f + (0.15f * TexturePainter.Grain(u, v, Seed));

        var halfWidth = WindowWidth * 0.5f;
        var top = (1f - WindowHeight) * 0.45f;
        var inWindow = MathF.Abs(x - 0.5f) < halfWidth && y > top && y < top + WindowHeight;
        var frame = 0.035f;
        var inFrame = MathF.Abs(x - 0.5f) < halfWidth + frame && y > top - frame && y < top + WindowHeight + frame;

        if (inWindow)
        {
            // Glass reflects the sky: lighter towards the top of each pane.
            var sky = 1.25f - (0.5f * ((y - top) / WindowHeight));
            var mullion = MathF.Abs(x - 0.5f) < 0.012f;
            if (night)
            {
                var lit = TexturePainter.Hash(bay, floor, Seed) < LitShare;
                var warmth = TexturePainter.Hash(bay, floor, Seed + 5);
                var litColour = new Color(1f, 0.78f + (0.15f * warmth), 0.45f + (0.3f * warmth));
                return mullion ? new Color(0.03f, 0.03f, 0.03f) : lit ? litColour : new Color(0.04f, 0.05f, 0.08f);
            }

            return mullion ? Frame : TexturePainter.Shade(Glass, sky);
        }

        var wall = inFrame ? Frame : TexturePainter.Shade(Wall, grain);
        return night ? TexturePainter.Shade(wall, 0.1f) : wall;
    }
}
