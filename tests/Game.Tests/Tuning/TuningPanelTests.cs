using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Tuning;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Tuning;

/// <summary>The panel in the garage scene, worked by presses as a player would.</summary>
public class TuningPanelTests
{
    private const string Screen = "/GarageCanvas/TuningScreen";

    [Fact]
    public void APaintPickIsPaidOnceOnApplyAndSurvivesBrowsingAwayAndBack()
    {
        using var game = new TestGameBuilder().Start("garage");
        game.Runtime.Store.SetInt("MONEY", 20);
        game.Frames(5);
        game.Press("/GarageCanvas/garageui/BottomBar/Tuning");
        game.Frames(2);

        game.Press(Screen + "/Page/Paint/Swatch6");
        game.Press(Screen + "/Page/Paint/Swatch6");
        Assert.Equal("6", game.Find(Screen + "/Apply/Price").GetComponent<Engine.Ui.Label>()!.Text);
        game.Press(Screen + "/Apply");
        game.Press(Screen + "/Back");
        game.Frames(2);
        game.Press("/GarageCanvas/garageui/Next");
        game.Frames(2);
        game.Press("/GarageCanvas/garageui/Prev");
        game.Frames(2);

        Assert.Equal(14, game.Runtime.Store.GetInt("MONEY"));
        Assert.False(game.Find(Screen).ActiveSelf);
        var car = game.Scene.FindObjectOfType<EveryCar>()!;
        var paint = car.carbody[0].GetComponent<MeshRenderer>()!.Materials[car.indexobodycolor];
        Assert.Equal(ColorTable.Colors[6], paint.Color);
    }
}
