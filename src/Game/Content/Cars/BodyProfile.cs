using System.Numerics;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The body of one car as functions along its length (z, +z forward, 0 midway between the axles): width, floor,
/// shoulder and cabin height at each station, and the lean that tilts the nose and the tail.
/// </summary>
public sealed class BodyProfile
{
    private const float FenderSkin = 0.05f;

    public BodyProfile(CarSheet sheet)
    {
        Sheet = sheet;
        Shape = sheet.Look.Shape;
        Length = sheet.Length;
        Height = sheet.Height;
        HalfWidth = sheet.Width * 0.5f;
        FrontAxle = sheet.Wheelbase * 0.5f;
        RearAxle = -FrontAxle;
        var overhangs = sheet.Length - sheet.Wheelbase;
        ZFront = FrontAxle + (overhangs * Shape.FrontOverhangShare);
        ZRear = ZFront - sheet.Length;
        WheelRadius = sheet.WheelRadius;
        ArchRadius = sheet.WheelRadius + Shape.ArchGap;
        Cowl = At(Shape.WindscreenBase);
        RoofFront = At(Shape.RoofFront);
        RoofRear = At(Shape.RoofRear);
        RearGlassBase = At(Shape.RearGlassBase);
        BedFront = At(Shape.BedFront);
        BedRear = At(Shape.BedRear);
    }

    public CarSheet Sheet { get; }

    public BodyShape Shape { get; }

    public float Length { get; }

    public float Height { get; }

    public float HalfWidth { get; }

    public float FrontAxle { get; }

    public float RearAxle { get; }

    public float ZFront { get; }

    public float ZRear { get; }

    public float WheelRadius { get; }

    /// <summary>Radius of the wheel-arch openings around the wheel centres.</summary>
    public float ArchRadius { get; }

    public float Cowl { get; }

    public float RoofFront { get; }

    public float RoofRear { get; }

    public float RearGlassBase { get; }

    public float BedFront { get; }

    public float BedRear { get; }

    public bool HasBed => Shape.BedRear > Shape.BedFront;

    public IEnumerable<float> Axles => [FrontAxle, RearAxle];

    /// <summary>The station at a fraction of the length from the nose.</summary>
    public float At(float fraction) => ZFront - (fraction * Length);

    public float DistanceToEnd(float z) => MathF.Min(ZFront - z, z - ZRear);

    public float HalfWidthAt(float z)
    {
        var w = HalfWidth - Shape.ArchFlare;
        w *= 1f - (Shape.NoseTaper * SmoothStep(FrontAxle, ZFront, z)) - (0.02f * SmoothStep(RearAxle, ZRear, z));
        foreach (var axle in Axles)
        {
            w += Shape.ArchFlare * Bump((z - axle) / (ArchRadius * 1.7f));
        }

        var radius = MathF.Min(Shape.PlanRadius, w * 0.8f);
        return w - Rounding(radius, DistanceToEnd(z));
    }

    public float BottomAt(float z)
    {
        var b = Shape.Clearance + Rounding(Shape.ChinRadius, ZFront - z) + Rounding(Shape.ChinRadius, z - ZRear);
        foreach (var axle in Axles)
        {
            var dz = z - axle;
            if (MathF.Abs(dz) < ArchRadius)
            {
                b = MathF.Max(b, WheelRadius + MathF.Sqrt((ArchRadius * ArchRadius) - (dz * dz)));
            }
        }

        return MathF.Min(b, BeltAt(z) - 0.06f);
    }

    /// <summary>Height of the shoulder line: the bonnet and boot lid where there is no cabin.</summary>
    public float BeltAt(float z)
    {
        var belt = BaseBeltAt(z);
        return belt + FenderLift(belt, z) - Rounding(Shape.NoseRadius, ZFront - z) - Rounding(Shape.TailRadius, z - ZRear);
    }

    /// <summary>The lowest point of the top at a station: the middle of the bonnet or boot lid between the wings.</summary>
    public float LidAt(float z) => BeltAt(z) - (Shape.BonnetValley * FenderLiftAt(z));

    /// <summary>How far the wings rise over the wheels above the line the bonnet and boot lid would take.</summary>
    public float FenderLiftAt(float z) => FenderLift(BaseBeltAt(z), z);

    // The shoulder line without the wings: a curve up from the nose to the cowl, then straight to the tail.
    private float BaseBeltAt(float z)
    {
        var cowl = Height * Shape.BeltAtCowl;
        var nose = Height * Shape.NoseHeight;
        if (z >= Cowl)
        {
            var t = (ZFront - z) / (ZFront - Cowl);
            return nose + ((cowl - nose) * (1f - ((1f - t) * (1f - t))));
        }

        return cowl + (((Height * Shape.BeltAtTail) - cowl) * ((Cowl - z) / (Cowl - ZRear)));
    }

    private float FenderLift(float belt, float z)
    {
        var lift = 0f;
        foreach (var axle in Axles)
        {
            var fender = WheelRadius + ArchRadius + FenderSkin;
            // The wing falls away quickly towards its end of the car and runs on into the door towards the middle.
            var inboard = (z - axle) * -MathF.Sign(axle) > 0f;
            lift += MathF.Max(0f, fender - belt) * Bump((z - axle) / (ArchRadius * (inboard ? 3.2f : 1.6f)));
        }

        return lift;
    }

    /// <summary>Height of the roof at the centre line.</summary>
    public float RoofAt(float z)
    {
        var t = Math.Clamp((RoofFront - z) / MathF.Max(1e-3f, RoofFront - RoofRear), 0f, 1f);
        return Height * (1f - (Shape.RoofDrop * t * t));
    }

    /// <summary>Height of the cabin above the shoulder line at its sides (negative over a load bed).</summary>
    public float CabinAt(float z)
    {
        if (HasBed && z <= BedFront && z >= BedRear)
        {
            return -MathF.Min(Shape.BedDepth, BeltAt(z) - BottomAt(z) - 0.12f);
        }

        if (z > Cowl || z < RearGlassBase)
        {
            return 0f;
        }

        var belt = BeltAt(z);
        if (z > RoofFront)
        {
            var t = (Cowl - z) / (Cowl - RoofFront);
            return (RoofAt(RoofFront) - Shape.RoofCrown - belt) * Curve(t, Shape.WindscreenCurve);
        }

        if (z >= RoofRear)
        {
            return RoofAt(z) - Shape.RoofCrown - belt;
        }

        var s = (z - RearGlassBase) / (RoofRear - RearGlassBase);
        return (RoofAt(RoofRear) - Shape.RoofCrown - belt) * Curve(s, Shape.RearGlassCurve);
    }

    /// <summary>Tilts the nose and the tail back by their lean, more at the top than at the bottom.</summary>
    public Vector3 Deform(Vector3 p)
    {
        var front = LeanWeight(ZFront - p.Z) * Shape.FrontLean * HeightShare(p.Y, Shape.NoseHeight);
        var rear = LeanWeight(p.Z - ZRear) * Shape.RearLean * HeightShare(p.Y, Shape.BeltAtTail);
        return p with { Z = p.Z - front + rear };
    }

    // 0 at the floor, 1 at the shoulder line of an end.
    private float HeightShare(float y, float shoulder) =>
        Math.Clamp((y - Shape.Clearance) / MathF.Max(0.1f, (Height * shoulder) - Shape.Clearance), 0f, 1f);

    private float LeanWeight(float distance) => 1f - SmoothStep(0f, MathF.Min(0.7f, Length * 0.16f), distance);

    /// <summary>How far a quarter circle of the radius has fallen back at a distance from the end it rounds.</summary>
    private static float Rounding(float radius, float distance)
    {
        if (radius <= 0f || distance >= radius)
        {
            return 0f;
        }

        var d = radius - MathF.Max(0f, distance);
        return radius - MathF.Sqrt(MathF.Max(0f, (radius * radius) - (d * d)));
    }

    // A glass line from its base (t 0) to the roof (t 1); curvature bows it towards the roof.
    private static float Curve(float t, float curvature) => t + (curvature * t * (1f - t));

    private static float Bump(float t) => MathF.Abs(t) >= 1f ? 0f : MathF.Pow(MathF.Cos(t * MathF.PI * 0.5f), 2f);

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
