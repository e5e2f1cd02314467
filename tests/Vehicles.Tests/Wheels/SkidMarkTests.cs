using GarageDrive.Engine.Graphics;

namespace GarageDrive.Vehicles.Tests.Wheels;

public sealed class SkidMarkTests
{
    [Fact]
    public void OnlyTheMarksLaidSoFarAreDrawn()
    {
        using var track = TestTrack.Start();
        track.Advance(0.5f);
        var marks = track.Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true).Single(r => r.GameObject.Name.EndsWith("SkidMarks", StringComparison.Ordinal));

        // Unused quads would cost as much to draw as laid ones: a car that never slid draws none.
        Assert.False(marks.Enabled);

        track.SpeedUpTo(60f);
        track.Car.HandbrakeInput = 1f;
        track.Car.BrakeInput = 1f;
        track.Advance(1.5f);

        Assert.True(marks.Enabled);
        Assert.InRange(marks.Mesh!.TriangleCount, 2, 2 * 600 / 4);
    }
}
