using System.Numerics;
using GarageDrive.Game.World.Map;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Game.Tests.World;

public class TrackSurfaceTests
{
    public static TheoryData<string, string> Tracks => new() { { "Track1", "track 1" }, { "Track2", "track 2" } };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheTyresFindTarmacKerbGravelAndGrassWhereTheyAreDrawn(string button, string name)
    {
        var design = name == Circuits.First.Name ? Circuits.First : Circuits.Second;
        var path = new TrackPath(design.ControlPoints);
        var corner = Enumerable.Range(0, path.Count).MaxBy(i => MathF.Abs(path.Turn[i]));
        // A sample well away from any kerb.
        var straight = Enumerable.Range(0, path.Count).First(i => Enumerable.Range(-24, 49).All(k => MathF.Abs(path.Turn[(i + k + path.Count) % path.Count]) < design.KerbTurn));
        var outside = -MathF.Sign(path.Turn[corner]);
        var half = design.Width * 0.5f;
        using var map = DrivingMap.Start(button);

        var expected = new List<(string Where, int Sample, float Offset, GroundMaterial Ground)>
        {
            ("road", straight, 0f, GroundMaterial.Tarmac),
            ("outer kerb", corner, outside * (half + 0.6f), GroundMaterial.Kerb),
            ("inner kerb", corner, -outside * (half + 0.6f), GroundMaterial.Kerb),
            ("verge", straight, half + 1f, GroundMaterial.Grass),
        };
        if (design.RunOff > 0)
        {
            expected.Add(("run-off", corner, outside * (half + 1.3f + (design.RunOff * 0.5f)), GroundMaterial.Gravel));
            expected.Add(("inside the corner", corner, -outside * (half + 1.3f + (design.BarrierGap * 0.5f)), GroundMaterial.Grass));
        }

        foreach (var (where, sample, offset, ground) in expected)
        {
            var point = path.Points[sample] + (path.Right(sample) * offset);
            var (found, height) = map.GroundAt(point) ?? throw new Xunit.Sdk.XunitException($"nothing under the {where}");
            Assert.True(ground == found, $"{where}: {found} at {height - point.Y:F3} m");

            // Flush with the road, so running onto it is no bump.
            Assert.InRange(height - point.Y, -0.02f, design.Hilly ? 0.07f : 0.03f);
        }

        // Along a straight the barrier's face stands the design's gap past the kerb's edge, on both sides.
        foreach (var side in new[] { -1f, 1f })
        {
            var from = path.Points[straight] + new Vector3(0, 0.5f, 0);
            Assert.True(map.Scene.Physics.SphereCast(from, 0.05f, path.Right(straight) * side, 30f, out var wall));
            Assert.InRange(wall.Distance + 0.05f, half + 1.3f + design.BarrierGap - 0.15f, half + 1.3f + design.BarrierGap + 0.15f);
        }
    }

    // Off the paving the fields and the city's lawns are grass to the tyres; the city, the quay and the drift road stay tarmac.
    [Fact]
    public void TheFieldsAndTheParksAreGrassAndThePavedGroundTarmac()
    {
        var park = (X: CityLayout.NorthSouth[0].Far + CityLayout.PavementWidth + 3f, Z: CityLayout.EastWest[2].Far + CityLayout.PavementWidth + 3f);
        var driftRoad = CityLayout.NorthSouth[3].Position;
        using var map = DrivingMap.Start("City");

        foreach (var (where, x, z, ground) in new[]
        {
            ("field north of the city", 0f, CityLayout.MaxZ + 60f, GroundMaterial.Grass),
            ("field east of the city", CityLayout.MaxX + 80f, 0f, GroundMaterial.Grass),
            ("park lawn", park.X, park.Z, GroundMaterial.Grass),
            ("park pavement", park.X - CityLayout.PavementWidth, park.Z, GroundMaterial.Tarmac),
            ("city street", CityLayout.NorthSouth[3].Position + 4f, 0f, GroundMaterial.Tarmac),
            ("drift road", driftRoad, CityLayout.MaxZ + 60f, GroundMaterial.Tarmac),
            ("quay", 0f, TerrainBuilder.Harbour.MaxZ + 6f, GroundMaterial.Tarmac),
        })
        {
            var found = map.GroundAt(new Vector3(x, 0f, z))?.Ground;
            Assert.True(ground == found, $"{where}: {found}");
        }
    }
}
