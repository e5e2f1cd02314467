using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The skin of a car: the body shell (paint, trim, underbody, accent) and the glass, lofted through the body's
/// sections, and the shell seen from the front, rear, top and side, for laying parts onto it.
/// </summary>
public sealed class BodySurface
{
    // The ends carry lamps and grilles, so they are seen finely; top and side only place larger parts.
    private const float EndCell = 0.02f;
    private const float BodyCell = 0.035f;

    // How far back from an end its view takes the shell in.
    private const float EndReach = 1.4f;

    private BodySurface(Mesh body, Mesh windows, HeightField front, HeightField rear, HeightField top, HeightField side)
    {
        Body = body;
        Windows = windows;
        Front = front;
        Rear = rear;
        Top = top;
        Side = side;
    }

    public Mesh Body { get; }

    public Mesh Windows { get; }

    /// <summary>The shell seen from the front: across x, up y.</summary>
    public HeightField Front { get; }

    /// <summary>The shell seen from behind: across x, up y.</summary>
    public HeightField Rear { get; }

    /// <summary>The shell seen from above: across x, along z.</summary>
    public HeightField Top { get; }

    /// <summary>The right side of the shell: along z, up y.</summary>
    public HeightField Side { get; }

    public static BodySurface Build(BodyProfile body, string name)
    {
        var glass = new BodyGlass(body);
        var stations = BodyStations.For(body, glass);
        var grid = Loft(body, stations);
        var bodyMesh = new MeshBuilder(BodySlots.BodyCount);
        var windowMesh = new MeshBuilder(BodySlots.WindowCount);
        var classifier = new BodyClassifier(body, glass, stations, grid, bodyMesh, windowMesh);
        grid.Emit(classifier.Classify);
        var paint = new MeshSlot(bodyMesh, BodySlots.Paint);
        grid.EmitCap(0, paint, Vector3.UnitZ, p => CapUv(body, p, 1f));
        grid.EmitCap(grid.Rows - 1, paint, -Vector3.UnitZ, p => CapUv(body, p, 0f));

        var w = body.HalfWidth + 0.15f;
        var front = HeightField.Front(new Vector2(-w, 0f), new Vector2(w, body.Height + 0.1f), EndCell);
        var rear = HeightField.Rear(new Vector2(-w, 0f), new Vector2(w, body.Height + 0.1f), EndCell);
        var top = HeightField.Top(new Vector2(-w, body.ZRear - 0.2f), new Vector2(w, body.ZFront + 0.2f), BodyCell);
        var side = HeightField.Right(new Vector2(body.ZRear - 0.2f, 0f), new Vector2(body.ZFront + 0.2f, body.Height + 0.1f), BodyCell);
        var surfaceMesh = bodyMesh.Build(name + " body");
        var windows = windowMesh.Build(name + " windows");
        foreach (var mesh in (ReadOnlySpan<Mesh>)[surfaceMesh, windows])
        {
            AddMesh(front, mesh, z => z > body.ZFront - EndReach);
            AddMesh(rear, mesh, z => z < body.ZRear + EndReach);
            AddMesh(top, mesh, _ => true);
            AddMesh(side, mesh, _ => true);
        }

        return new BodySurface(surfaceMesh, windows, front, rear, top, side);
    }

    // The body's sections joined into one surface. Textures map u along the length and v across: on top by the
    // distance from the middle line, down the sides by the depth below the shoulder, so stripes run straight.
    private static SurfaceGrid Loft(BodyProfile body, float[] stations)
    {
        const int columns = (BodySection.HalfPoints * 2) - 1;
        const int top = BodySection.HalfPoints - 1;
        var grid = new SurfaceGrid(stations.Length, columns);
        var across = 2f * (body.HalfWidth + body.Height);
        Span<Vector2> half = stackalloc Vector2[BodySection.HalfPoints];
        for (var r = 0; r < stations.Length; r++)
        {
            var z = stations[r];
            BodySection.Fill(body, z, half);
            var shoulder = body.BeltAt(z) - body.Shape.ShoulderRadius;
            var u = (z - body.ZRear) / body.Length;
            for (var c = 0; c < columns; c++)
            {
                var p = c <= top ? half[c] : half[columns - 1 - c] * new Vector2(-1f, 1f);
                var distance = MathF.Abs(p.X) + MathF.Max(0f, shoulder - p.Y);
                var v = 0.5f + ((c <= top ? -distance : distance) / across);
                grid.Set(r, c, new Vector3(p.X, p.Y, z), new Vector2(u, v));
            }
        }

        grid.Deform(body.Deform);
        var middle = Array.FindIndex(stations, z => z < 0f);
        grid.ComputeNormals(closedColumns: true, Math.Max(0, middle), 7, Vector3.UnitX);
        return grid;
    }

    private static Vector2 CapUv(BodyProfile body, Vector3 p, float u) =>
        new(u, 0.5f + (p.X / (body.HalfWidth * 4f)));

    private static void AddMesh(HeightField field, Mesh mesh, Func<float, bool> takes)
    {
        var v = mesh.Vertices;
        foreach (var sub in mesh.SubMeshes)
        {
            for (var i = 0; i + 2 < sub.Length; i += 3)
            {
                var (a, b, c) = (v[sub[i]], v[sub[i + 1]], v[sub[i + 2]]);
                if (takes(a.Z) || takes(b.Z) || takes(c.Z))
                {
                    field.AddTriangle(a, b, c);
                }
            }
        }
    }
}
