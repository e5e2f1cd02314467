using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Cars;

/// <summary>Decides for each quad of the body loft what it is: paint, glass, frit, trim, chrome, accent or underbody.</summary>
public sealed class BodyClassifier(
    BodyProfile body, BodyGlass glass, float[] stations, SurfaceGrid grid, MeshBuilder bodyMesh, MeshBuilder windowMesh)
{
    private const float MinCabin = 0.05f;
    private const float BumperReach = 0.32f;

    private readonly CarLook look = body.Sheet.Look;

    public MeshSlot? Classify(int row, int column)
    {
        var segment = column < BodySection.HalfPoints - 1 ? column : (BodySection.HalfPoints * 2) - 3 - column;
        var zone = BodySection.SegmentZones[segment];
        var z = (stations[row] + stations[row + 1]) * 0.5f;
        var normal = grid.Normal(row, column) + grid.Normal(row + 1, column) + grid.Normal(row, column + 1) + grid.Normal(row + 1, column + 1);
        normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : WorldAxes.Up;
        var y = (grid.Position(row, column).Y + grid.Position(row + 1, column + 1).Y) * 0.5f;
        var cabin = body.CabinAt(z);
        return zone switch
        {
            SectionZone.Floor => Body(BodySlots.Underbody),
            SectionZone.Rocker or SectionZone.Side => LowerBody(zone, z, y, normal),
            SectionZone.Shoulder => Body(IsBumper(z, y) ? BumperSlot() : BodySlots.Paint),
            SectionZone.Ledge => Body(cabin > MinCabin ? (look.Has(CarFeatures.ChromeTrim) ? BodySlots.Chrome : BodySlots.Trim) : BodySlots.Paint),
            SectionZone.Glasshouse => Glasshouse(z, cabin),
            _ => Top(z, cabin, segment == BodySection.GlassEdgeSegment),
        };
    }

    private MeshSlot LowerBody(SectionZone zone, float z, float y, Vector3 normal)
    {
        if ((zone == SectionZone.Rocker && normal.Y < -0.4f) || (InArch(z, 0.004f) && MathF.Abs(normal.Z) > 0.7f))
        {
            return Body(BodySlots.Underbody);
        }

        if (IsBumper(z, y))
        {
            return Body(BumperSlot());
        }

        if (look.Has(CarFeatures.Cladding) && (y < body.Shape.Clearance + 0.11f || NearArch(z, y, 0.075f)))
        {
            return Body(BodySlots.Trim);
        }

        if (look.Has(CarFeatures.BlackLower) && y < body.Height * 0.36f)
        {
            return Body(BodySlots.Trim);
        }

        var lip = look.Bumpers == BumperStyle.Painted && body.DistanceToEnd(z) < BumperReach && y < body.BottomAt(z) + 0.05f;
        return Body(lip ? BodySlots.Trim : BodySlots.Paint);
    }

    private MeshSlot Glasshouse(float z, float cabin)
    {
        if (cabin < -MinCabin)
        {
            return Body(BodySlots.Trim);
        }

        if (cabin > MinCabin && glass.IsSidePane(z))
        {
            return Window(BodySlots.Glass);
        }

        return Body(PillarSlot());
    }

    private MeshSlot Top(float z, float cabin, bool edge)
    {
        if (cabin < -MinCabin)
        {
            return Body(BodySlots.Trim);
        }

        if (cabin <= MinCabin)
        {
            return Body(BodySlots.Paint);
        }

        if (glass.IsWindscreen(z) || glass.IsRearWindow(z))
        {
            return Window(edge || glass.IsFrit(z) ? BodySlots.Frit : BodySlots.Glass);
        }

        if (!edge && look.Has(CarFeatures.GlassRoof) && glass.IsRoofGlass(z))
        {
            return Window(BodySlots.Glass);
        }

        return Body(RoofSlot());
    }

    private int PillarSlot() => look.Has(CarFeatures.BlackPillars) ? BodySlots.Trim : RoofSlot();

    private int RoofSlot() => look.Has(CarFeatures.BlackRoof) || look.Has(CarFeatures.WhiteRoof) ? BodySlots.Accent : BodySlots.Paint;

    private int BumperSlot() => look.Bumpers == BumperStyle.Black ? BodySlots.Trim : BodySlots.Paint;

    private bool IsBumper(float z, float y) =>
        look.Bumpers == BumperStyle.Black && body.DistanceToEnd(z) < BumperReach &&
        y < body.Shape.Clearance + ((body.Height * body.Shape.NoseHeight) - body.Shape.Clearance) * 0.45f;

    private bool InArch(float z, float margin) => body.Axles.Any(axle => MathF.Abs(z - axle) < body.ArchRadius + margin);

    private bool NearArch(float z, float y, float band) =>
        body.Axles.Any(axle => new Vector2(z - axle, y - body.WheelRadius).Length() < body.ArchRadius + band);

    private MeshSlot Body(int slot) => new(bodyMesh, slot);

    private MeshSlot Window(int slot) => new(windowMesh, slot);
}
