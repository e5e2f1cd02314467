using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.Tests.Garage;

public sealed class ShowroomFramingTests
{
    [Theory]
    [InlineData(3.4f, 16f / 9f)]
    [InlineData(5.2f, 16f / 9f)]
    [InlineData(4.4f, 4f / 3f)]
    public void TheLensMakesAnyCarFillItsShareOfTheFrame(float width, float aspect)
    {
        var lens = ShowroomLens.FieldOfView(width, GarageCamera.RestDistance, aspect);

        Assert.Equal(ShowroomLens.FrameShare, ShowroomLens.ShareOfFrame(width, GarageCamera.RestDistance, aspect, lens), 3);
    }

    [Fact]
    public void TheCarStandsOnItsShadowInTheShowroomAndTheShadowGoesWhenDriving()
    {
        using var garage = GarageGame.Start();
        garage.Game.Frames(30);
        var shadow = garage.Game.Find("/Contact shadow");
        var car = garage.Garage.car!.Transform.Position;

        Assert.True(shadow.ActiveSelf);
        Assert.InRange(Vector2.Distance(new Vector2(shadow.Transform.Position.X, shadow.Transform.Position.Z), new Vector2(car.X, car.Z)), 0f, 0.6f);
        Assert.True(garage.Garage.garagecamera.GetComponent<Camera>()!.FieldOfView < 50f);

        garage.Garage.startgame();
        garage.Game.Frames(5);
        Assert.False(shadow.ActiveSelf);
    }

    [Fact]
    public void DayDawnAndNightLightTheRoomDifferently()
    {
        using var garage = GarageGame.Start();
        var key = garage.Game.Find("/garage/Key light").GetComponent<Light>()!;
        var looks = new List<(Color, float, Color)>();
        foreach (var apply in new Action[] { garage.Garage.applyday, garage.Garage.applydawn, garage.Garage.applynight })
        {
            apply();
            garage.Game.Frames(2);
            looks.Add((key.Color, key.Intensity, garage.Game.Scene.Lighting.AmbientSkyColor));
        }

        Assert.Equal(3, looks.Distinct().Count());
    }
}
