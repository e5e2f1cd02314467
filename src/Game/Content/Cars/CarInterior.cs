using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The inside of a car: a lining that closes the cabin, seats, the dashboard and the steering wheel (left-hand
/// drive). The view from outside gets a plain version; the first-person view adds dials, a screen and a console.
/// </summary>
public sealed class CarInterior
{
    private const float Lining = 0.035f;

    public const float DialRadius = 0.062f;
    private const float DialSpacing = 0.075f;
    private const float DialTilt = 0.3f;
    private const float DialSetBack = 0.19f;

    // Points of the half section: the middle of the side, the ledge at the window line, the start of the roof edge.
    private const int SideMiddle = 7;
    private const int Ledge = 13;
    private const int RoofEdge = 15;
    private readonly BodyProfile body;
    private readonly float scale;
    private readonly float seatX;
    private readonly float floor;
    private readonly float frontSeat;
    private readonly float seatScale;

    public CarInterior(BodyProfile body)
    {
        this.body = body;
        scale = body.Sheet.Width / 1.85f;
        seatX = 0.36f * scale;
        floor = body.Shape.Clearance + 0.1f;
        // The front seats sit a leg's length behind the cowl, but never ahead of the roof's front edge.
        frontSeat = MathF.Min(body.RoofFront - 0.1f, body.Cowl - 0.95f);
        var headroom = body.RoofAt(frontSeat) - body.Shape.RoofCrown - Lining - floor;
        seatScale = Math.Clamp((headroom - 0.1f) / 1.06f, 0.5f, 1f);
        DriverEye = new Vector3(-seatX, floor + MathF.Min(0.86f * seatScale, headroom - 0.12f), frontSeat - 0.08f);
    }

    /// <summary>Where the driver's eyes are, for a first-person camera.</summary>
    public Vector3 DriverEye { get; }

    public Mesh Build(string name, bool detailed)
    {
        var builder = new MeshBuilder(InteriorSlots.Count);
        Tub(builder);
        Seats(builder);
        Dashboard(builder, detailed);
        return builder.Build(name);
    }

    private bool HasRearSeats => body.Sheet.Style is not (BodyStyle.Supercar or BodyStyle.Pickup) && body.RoofRear < frontSeat - 0.7f;

    // The cabin lining, the body's sections pulled in a little and turned to face inward: a tub of floor and door
    // cards up to the window line, closed at both ends, and a headliner under the roof. The glass stays clear.
    private void Tub(MeshBuilder builder)
    {
        var front = body.Cowl - 0.05f;
        var back = body.Shape.RearGlassBase > 0.9f ? body.ZRear + 0.2f : MathF.Max(body.RearGlassBase, body.RoofRear - 0.25f);
        if (body.HasBed)
        {
            back = body.RearGlassBase + 0.02f;
        }

        var slot = new MeshSlot(builder, InteriorSlots.Dashboard);
        var tub = Band(front, back, 0, Ledge);
        tub.Emit((_, _) => slot);
        tub.EmitCap(0, slot, -Vector3.UnitZ, _ => Vector2.Zero);
        tub.EmitCap(tub.Rows - 1, slot, Vector3.UnitZ, _ => Vector2.Zero);
        Band(body.RoofFront - 0.05f, body.RoofRear + 0.05f, RoofEdge, BodySection.HalfPoints - 1).Emit((_, _) => slot);
    }

    // A band of the section (points first to last on the right, mirrored on the left) along the cabin.
    private SurfaceGrid Band(float front, float back, int first, int last)
    {
        const int rows = 10;
        var count = last - first + 1;
        var columns = first == 0 ? (count * 2) - 1 : count * 2;
        var grid = new SurfaceGrid(rows, columns);
        Span<Vector2> half = stackalloc Vector2[BodySection.HalfPoints];
        for (var r = 0; r < rows; r++)
        {
            var z = front + ((back - front) * r / (rows - 1));
            BodySection.Fill(body, z, half);
            var centre = new Vector2(0f, (half[0].Y + half[^1].Y) * 0.5f);
            for (var c = 0; c < columns; c++)
            {
                // Left side from the band's top down, then the right side back up.
                var k = c < count ? last - c : first + (c - (columns - count));
                var p = c < count && !(first == 0 && c == count - 1) ? half[k] * new Vector2(-1f, 1f) : half[k];
                var inward = centre - p;
                var pulled = p + (inward.LengthSquared() > 1e-6f ? Vector2.Normalize(inward) * Lining : Vector2.Zero);
                grid.Set(r, c, body.Deform(new Vector3(pulled, z)), Vector2.Zero);
            }
        }

        // Facing in: on the right side, away from +x.
        var reference = Math.Clamp(first == 0 ? SideMiddle : first, first, last);
        grid.ComputeNormals(closedColumns: false, rows / 2, columns - count + (reference - first), -Vector3.UnitX);
        return grid;
    }

    private void Seats(MeshBuilder builder)
    {
        foreach (var x in (ReadOnlySpan<float>)[-seatX, seatX])
        {
            Seat(builder, new Vector3(x, floor, frontSeat), 0.5f * scale);
        }

        if (HasRearSeats)
        {
            Seat(builder, new Vector3(0f, floor, frontSeat - 0.85f), seatX * 2.6f);
        }
    }

    // A seat fitted under the roof: cushion, reclined back and head rest.
    private void Seat(MeshBuilder builder, Vector3 at, float width)
    {
        var k = seatScale;
        var saved = builder.Transform;
        builder.Transform = Matrix4x4.CreateScale(1f, k, 1f, at) * saved;
        Primitives.RoundedBox(builder, InteriorSlots.Seats, at + new Vector3(0f, 0.22f, 0.05f), new Vector3(width, 0.13f, 0.5f), 0.05f, 1);
        builder.Transform = Matrix4x4.CreateRotationX(0.26f, at + new Vector3(0f, 0.28f, -0.2f)) * builder.Transform;
        Primitives.RoundedBox(builder, InteriorSlots.Seats, at + new Vector3(0f, 0.58f, -0.22f), new Vector3(width, 0.62f, 0.13f), 0.05f, 2);
        Primitives.RoundedBox(builder, InteriorSlots.Seats, at + new Vector3(0f, 0.97f, -0.23f), new Vector3(MathF.Min(width, 0.27f), 0.17f, 0.1f), 0.04f, 1);
        builder.Transform = saved;
    }

    /// <summary>
    /// Where the two dials behind the wheel sit, speed first: each pose puts a dial's centre at the origin, its face
    /// towards the driver (-z) and its "up" along y.
    /// </summary>
    public IReadOnlyList<Matrix4x4> DialPoses()
    {
        var belt = body.BeltAt(body.Cowl);
        var z = body.Cowl - 0.32f - DialSetBack;
        return [.. new[] { -DialSpacing, DialSpacing }.Select(dx =>
            Matrix4x4.CreateRotationX(-DialTilt) * Matrix4x4.CreateTranslation(-seatX + dx, belt + 0.1f, z))];
    }

    private void Dashboard(MeshBuilder builder, bool detailed)
    {
        var belt = body.BeltAt(body.Cowl);
        var inner = body.HalfWidthAt(body.Cowl - 0.3f) - 0.1f;
        var z = body.Cowl - 0.32f;
        Primitives.RoundedBox(builder, InteriorSlots.Dashboard, new Vector3(0f, belt - 0.1f, z), new Vector3(inner * 2f, 0.22f, 0.36f), 0.06f, 2);

        // The wheel sits low with its spokes across and down, so the dials show through the top of the rim.
        var wheelCentre = new Vector3(-seatX, belt - 0.13f, z - 0.26f);
        var tilt = Matrix4x4.CreateRotationX(-0.45f, wheelCentre);
        var saved = builder.Transform;
        builder.Transform = Matrix4x4.CreateRotationY(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(wheelCentre) * tilt * saved;
        var ring = Enumerable.Range(0, 9).Select(k => new Vector2(0.18f + (0.018f * MathF.Cos(MathF.Tau * k / 8f)), 0.018f * MathF.Sin(MathF.Tau * k / 8f))).ToArray();
        Primitives.Lathe(builder, InteriorSlots.Dashboard, ring, 20);
        Primitives.Lathe(builder, InteriorSlots.Dashboard, [new(0.05f, -0.03f), new(0.06f, 0f), new(0.045f, 0.03f), new(0f, 0.035f)], 12);
        builder.Transform = tilt * saved;
        foreach (var angle in (ReadOnlySpan<float>)[0f, MathF.PI * 0.5f, -MathF.PI * 0.5f])
        {
            var end = wheelCentre + new Vector3(MathF.Sin(angle) * 0.17f, MathF.Cos(angle) * -0.17f, 0f);
            Primitives.Cylinder(builder, InteriorSlots.Dashboard, wheelCentre, end, 0.014f, 6);
        }

        Primitives.Cylinder(builder, InteriorSlots.Dashboard, wheelCentre, wheelCentre + new Vector3(0f, -0.05f, 0.3f), 0.03f, 8);
        builder.Transform = saved;

        if (!detailed)
        {
            return;
        }

        // A hood over the dials, the dials themselves, a centre screen, a rear-view mirror and a console with a gear lever.
        Primitives.RoundedBox(builder, InteriorSlots.Dashboard, new Vector3(-seatX, belt + 0.09f, z - DialSetBack + 0.115f), new Vector3((DialSpacing * 2f) + 0.2f, 0.2f, 0.16f), 0.04f, 1);
        foreach (var pose in DialPoses())
        {
            builder.Transform = pose * saved;
            Primitives.Extrude(builder, InteriorSlots.Dials, InteriorSlots.Chrome, Primitives.Ellipse(Vector2.Zero, new Vector2(DialRadius), 20), 0.012f, -1f);
            builder.Transform = saved;
        }

        Primitives.RoundedBox(builder, InteriorSlots.Screen, new Vector3(0f, belt - 0.02f, z - 0.18f), new Vector3(0.26f * scale, 0.12f, 0.02f), 0.01f, 1);
        var mirror = new Vector3(0f, body.RoofAt(body.RoofFront) - body.Shape.RoofCrown - Lining - 0.07f, body.RoofFront - 0.12f);
        Primitives.RoundedBox(builder, InteriorSlots.Dashboard, mirror + new Vector3(0f, 0f, 0.012f), new Vector3(0.26f, 0.075f, 0.025f), 0f, 1);
        Primitives.RoundedBox(builder, InteriorSlots.Mirror, mirror, new Vector3(0.24f, 0.06f, 0.004f), 0f, 1);
        Primitives.Cylinder(builder, InteriorSlots.Dashboard, mirror + new Vector3(0f, 0.03f, 0.02f), mirror + new Vector3(0f, 0.09f, 0.04f), 0.008f, 6);
        Primitives.RoundedBox(builder, InteriorSlots.Dashboard, new Vector3(0f, floor + 0.2f, frontSeat + 0.1f), new Vector3(0.2f, 0.2f, 0.9f), 0.04f, 2);
        Primitives.Cylinder(builder, InteriorSlots.Chrome, new Vector3(0f, floor + 0.3f, frontSeat + 0.3f), new Vector3(0f, floor + 0.45f, frontSeat + 0.28f), 0.012f, 8);
    }
}
