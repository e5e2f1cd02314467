using GarageDrive.Engine.Ui;
using GarageDrive.Game.World;

namespace GarageDrive.Game.Tests.World;

public sealed class MinimapNightShadeTests
{
    [Fact]
    public void TheMinimapIsDimmedOnlyAtNight()
    {
        using var map = DrivingMap.Start();
        var picture = map.Garage.Game.Find(DrivingMap.Interface + "/UiDrv/Minimap/Picture").GetComponent<Image>()!;
        var tints = new List<Engine.Graphics.Color>();
        foreach (var apply in new Action[] { map.Controller.applynight, map.Controller.applyday, map.Controller.applydawn })
        {
            apply();
            map.Frames();
            tints.Add(picture.Color);
        }

        Assert.Equal([MinimapNightShade.NightTint, MinimapNightShade.DayTint, MinimapNightShade.DayTint], tints);
    }
}
