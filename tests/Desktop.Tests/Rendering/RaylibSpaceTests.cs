using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Tests.Rendering;

public sealed class RaylibSpaceTests
{
    [Fact]
    public void AModelMatrixMovesRaylibPointsWhereTheEngineMovesTheirs()
    {
        var engine = Matrix4x4.CreateScale(1.5f, 2f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.8f, 1.1f) * Matrix4x4.CreateTranslation(3f, -1f, 7f);
        var raymath = RaylibSpace.ToRaymath(engine);

        foreach (var point in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(-2f, 5f, 9f) })
        {
            // Raymath matrices act on column vectors.
            var moved = Vector4.Transform(new Vector4(RaylibSpace.Convert(point), 1f), Matrix4x4.Transpose(raymath));
            var expected = RaylibSpace.Convert(Vector3.Transform(point, engine));
            Assert.Equal(expected.X, moved.X, 4);
            Assert.Equal(expected.Y, moved.Y, 4);
            Assert.Equal(expected.Z, moved.Z, 4);
        }
    }

    [Fact]
    public void BoundsKeepMinimumBelowMaximumAfterTheFlip()
    {
        var flipped = RaylibSpace.Convert(new Bounds(new Vector3(-1f, 0f, 2f), new Vector3(1f, 3f, 5f)));

        Assert.Equal(new Bounds(new Vector3(-1f, 0f, -5f), new Vector3(1f, 3f, -2f)), flipped);
    }
}
