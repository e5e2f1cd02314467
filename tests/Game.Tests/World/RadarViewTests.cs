using System.Numerics;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.World;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Tests.World;

public sealed class RadarViewTests
{
    private static readonly Vector3 Car = new(100f, 3f, 50f);

    // The car at (100, 50) on a radar 200 m across; a point 50 m north of it, and one 50 m east.
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.25f, 0.75f, 0.5f)]
    [InlineData(1f, 0f, 0.25f, 0.5f, 0.5f, 0.25f)]
    [InlineData(0f, -1f, 0.5f, 0.75f, 0.25f, 0.5f)]
    [InlineData(-1f, 0f, 0.75f, 0.5f, 0.5f, 0.75f)]
    public void TheRadarIsCentredOnTheCarAndTurnsSoItsHeadingIsUp(float forwardX, float forwardZ, float northX, float northY, float eastX, float eastY)
    {
        var view = RadarView.Round(Car, new Vector3(forwardX, 0f, forwardZ), 200f);

        AssertNear(new Vector2(0.5f, 0.5f), view.ToRadar(Car));
        AssertNear(new Vector2(northX, northY), view.ToRadar(Car + new Vector3(0f, 0f, 50f)));
        AssertNear(new Vector2(eastX, eastY), view.ToRadar(Car + new Vector3(50f, 0f, 0f)));
        AssertNear(new Vector2(0.5f, 0.25f), view.ToRadar(Car + (new Vector3(forwardX, 0f, forwardZ) * 50f)));
    }

    [Fact]
    public void ACarPointingStraightUpOrDownStillGetsAView()
    {
        var view = RadarView.Round(Car, new Vector3(0f, 1f, 0f), 200f);
        Assert.True(float.IsFinite(view.Turn));
        AssertNear(new Vector2(0.5f, 0.5f), view.ToRadar(Car));
    }

    [Fact]
    public void APointBeyondTheRimIsDrawnOnTheRimInItsDirectionAndOneInsideStaysPut()
    {
        AssertNear(new Vector2(0.5f + RadarView.Rim, 0.5f), RadarView.Pinned(new Vector2(3f, 0.5f)));
        var diagonal = RadarView.Pinned(new Vector2(-1f, -1f));
        AssertNear(new Vector2(0.5f, 0.5f) - (new Vector2(1f, 1f) * (RadarView.Rim / MathF.Sqrt(2f))), diagonal);
        AssertNear(new Vector2(0.6f, 0.4f), RadarView.Pinned(new Vector2(0.6f, 0.4f)));
    }

    [Fact]
    public void TheWindowOnThePictureFollowsTheCarAtTheZoomOfTheView()
    {
        var plan = new MapPlan(-1000f, -500f, 1000f, 500f);
        var view = RadarView.Round(Car, new Vector3(1f, 0f, 1f), 200f);

        var window = view.WindowOn(plan);

        AssertNear(plan.ToPicture(Car), window.Centre);
        AssertNear(new Vector2(0.1f, 0.2f), window.Size);
        Assert.Equal(-MathF.PI / 4f, window.Turn, 1e-5f);
    }

    [Fact]
    public void OnTheMapTheRadarLooksCloserInTheCityThanOnATrackAndFollowsTheCar()
    {
        using var map = DrivingMap.Start("City");
        var radar = map.Scene.FindObjectOfType<Minimap>()!;
        var picture = map.Garage.Game.Find(DrivingMap.Interface + "/UiDrv/Minimap/Picture").GetComponent<Image>()!;
        map.Frames();
        var city = picture.Window!.Value;
        AssertNear(radar.plan.ToPicture(map.Car.Transform.Position), city.Centre);

        map.Choose("Track1");
        map.Frames(2);
        var track = picture.Window!.Value;
        AssertNear(radar.plan.ToPicture(map.Car.Transform.Position), track.Centre);
        Assert.True(track.Size.X > city.Size.X * 1.5f, $"track {track.Size.X} against city {city.Size.X}");
        AssertNear(new Vector2(0.5f, 0.5f), radar.View.ToRadar(map.Car.Transform.Position));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
