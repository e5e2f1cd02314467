using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Geometry;

/// <summary>The lower-detail versions a model's meshes are drawn with from a distance.</summary>
public static class DetailLevels
{
    // Each level is made from the one before: edges collapsed while the surface moves less than the error, then
    // vertices merged within cubes of the given size. At the distance each is drawn from, both stay under about two
    // pixels of a 720-line view, so the change does not show; the last is little more than a painted box.
    private static readonly Level[] Levels =
    [
        new(EdgeError: 0.003f, Cell: 0.02f, FromDistance: 7f),
        new(EdgeError: 0.01f, Cell: 0.035f, FromDistance: 12f),
        new(EdgeError: 0.025f, Cell: 0.06f, FromDistance: 20f),
        new(EdgeError: 0f, Cell: 0.12f, FromDistance: 45f),
        new(EdgeError: 0f, Cell: 0.3f, FromDistance: 120f),
    ];

    // The level from which a model with a plainer version (a wheel) is drawn as that.
    private const int PlainLevel = 2;

    /// <summary>Has <paramref name="mesh"/>'s simplified versions made on a worker (they are not needed up close), and returns it.</summary>
    public static Mesh Add(Mesh mesh)
    {
        mesh.MakeLodsLater(() => Chain(mesh, 0));
        return mesh;
    }

    /// <summary>
    /// Gives a detailed mesh its simplified versions up to the distance where a plainer model of the same thing (with
    /// the same submeshes) takes over, and the plainer model the versions after that.
    /// </summary>
    public static Mesh Add(Mesh detailed, Mesh plain)
    {
        plain.MakeLodsLater(() => Chain(plain, PlainLevel + 1));

        // The plain model's own versions again, so that neither waits for the other's worker.
        detailed.MakeLodsLater(() => [.. Chain(detailed, 0, PlainLevel), new MeshLod(plain, Levels[PlainLevel].FromDistance), .. Chain(plain, PlainLevel + 1)]);
        return detailed;
    }

    private static MeshLod[] Chain(Mesh mesh, int first, int end = int.MaxValue)
    {
        var lods = new List<MeshLod>();
        var previous = mesh;
        foreach (var level in Levels.Take(end).Skip(first))
        {
            var simplified = previous;
            if (level.EdgeError > 0f)
            {
                simplified = EdgeCollapse.Simplify(simplified, level.EdgeError);
            }

            if (level.Cell > 0f)
            {
                simplified = VertexClustering.Simplify(simplified, level.Cell);
            }

            lods.Add(new MeshLod(simplified, level.FromDistance));
            previous = simplified;
        }

        return [.. lods];
    }

    private readonly record struct Level(float EdgeError, float Cell, float FromDistance);
}
