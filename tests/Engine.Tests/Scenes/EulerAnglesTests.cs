using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Tests.Scenes;

public sealed class EulerAnglesTests
{
    private const float Deg = MathF.PI / 180f;

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 350f)]
    [InlineData(315f, 90f, 0f)]
    [InlineData(0f, 270f, 180f)]
    [InlineData(45f, 0f, 90f)]
    public void Angles_round_trip_and_turn_z_first_then_x_then_y(float x, float y, float z)
    {
        var rotation = EulerAngles.ToQuaternion(x, y, z);
        var probe = new Vector3(0.3f, -0.5f, 0.8f);
        var turnedInOrder = Vector3.Transform(Vector3.Transform(Vector3.Transform(probe,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg)),
            Quaternion.CreateFromAxisAngle(WorldAxes.Up, y * Deg));

        AssertClose(turnedInOrder, Vector3.Transform(probe, rotation));
        var back = EulerAngles.FromQuaternion(rotation);
        AssertClose(new Vector3(x, y, z), back, tolerance: 0.01f);
    }

    [Fact]
    public void Turning_90_degrees_about_y_points_forward_along_plus_x()
    {
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(0f, 90f, 0f)));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");
}
