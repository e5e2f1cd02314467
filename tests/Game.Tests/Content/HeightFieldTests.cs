using System.Numerics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Tests.Content;

public class HeightFieldTests
{
    public static TheoryData<string> Views { get; } = ["front", "rear", "top", "right"];

    [Theory]
    [MemberData(nameof(Views))]
    public void FindsThePointOfASurfaceItSees(string view)
    {
        // A square facing the viewer half a metre out along the view axis, another one behind it; seen at (0.2, 0.3).
        var (field, facing, across, up) = view switch
        {
            "front" => (HeightField.Front(new(-1f), new(1f), 0.02f), Vector3.UnitZ, Vector3.UnitX, WorldAxes.Up),
            "rear" => (HeightField.Rear(new(-1f), new(1f), 0.02f), -Vector3.UnitZ, Vector3.UnitX, WorldAxes.Up),
            "top" => (HeightField.Top(new(-1f), new(1f), 0.02f), WorldAxes.Up, Vector3.UnitX, Vector3.UnitZ),
            _ => (HeightField.Right(new(-1f), new(1f), 0.02f), Vector3.UnitX, Vector3.UnitZ, WorldAxes.Up),
        };
        Vector3 At(float a, float u) => (facing * 0.5f) + (across * a) + (up * u);
        void Facing(Vector3 a, Vector3 b, Vector3 c)
        {
            var towards = Vector3.Dot(Vector3.Cross(b - a, c - a), facing) > 0f;
            field.AddTriangle(a, towards ? b : c, towards ? c : b);
        }

        Facing(At(-1f, -1f), At(1f, -1f), At(1f, 1f));
        Facing(At(-1f, -1f), At(1f, 1f), At(-1f, 1f));
        Facing(At(-1f, -1f) - facing, At(1f, -1f) - facing, At(1f, 1f) - facing);

        var point = field.Point(new Vector2(0.2f, 0.3f), lift: 0.1f);

        Assert.True(Vector3.Distance(At(0.2f, 0.3f) + (facing * 0.1f), point) < 1e-3f, $"{point}");
        Assert.True(Vector3.Distance(facing, field.Normal(new Vector2(0.2f, 0.3f))) < 1e-3f);
    }
}
