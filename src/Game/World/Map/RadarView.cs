using System.Numerics;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// The radar's look at the map: a square <see cref="Across"/> metres wide, centred on the car and turned so the
/// car's heading points up. Radar points run 0..1 from the radar's top left, the car at (0.5, 0.5).
/// </summary>
public readonly record struct RadarView(Vector2 Centre, float Across, float Turn)
{
    /// <summary>Inside this distance from the middle (in radar widths) a point is on the round radar's face.</summary>
    public const float Rim = 0.44f;

    /// <summary>The view round a car at <paramref name="position"/> heading along <paramref name="forward"/>.</summary>
    public static RadarView Round(Vector3 position, Vector3 forward, float across)
    {
        // World x runs right and z up the picture; the heading's angle clockwise from z is undone by turning back.
        var heading = MathF.Atan2(forward.X, forward.Z);
        return new RadarView(new Vector2(position.X, position.Z), across, float.IsFinite(heading) ? -heading : 0f);
    }

    /// <summary>Where a world position shows on the radar (outside 0..1 when it is off the radar).</summary>
    public Vector2 ToRadar(Vector3 world)
    {
        // Right and down on screen, before the turn.
        var offset = new Vector2(world.X - Centre.X, Centre.Y - world.Z) / Across;
        var (sin, cos) = MathF.SinCos(Turn);
        return new Vector2(0.5f, 0.5f) + new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
    }

    /// <summary>A radar point kept on the face: one beyond the rim is drawn at the rim, in its direction.</summary>
    public static Vector2 Pinned(Vector2 radar)
    {
        var fromMiddle = radar - new Vector2(0.5f, 0.5f);
        var length = fromMiddle.Length();
        return length <= Rim ? radar : new Vector2(0.5f, 0.5f) + (fromMiddle * (Rim / length));
    }

    /// <summary>The part of the map's picture this view shows.</summary>
    public TextureWindow WindowOn(MapPlan plan) =>
        new(plan.ToPicture(new Vector3(Centre.X, 0f, Centre.Y)), new Vector2(Across / plan.Width, Across / plan.Depth), Turn);
}
