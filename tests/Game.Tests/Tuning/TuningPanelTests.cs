using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Player;
using GarageDrive.Game.Tuning;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tests.Tuning;

/// <summary>The panel in the garage scene, worked by presses as a player would.</summary>
public class TuningPanelTests
{
    private const string Screen = "/GarageCanvas/TuningScreen";
    private const string Entry = "/GarageCanvas/garageui/BottomBar/Tuning";
    private const string Height = Screen + "/Page/Suspension/RIDEHEIGHT";
    private const string Engine = Screen + "/Page/Performance/ENGINE";

    [Fact]
    public void APaintPickIsPaidOnceOnApplyAndSurvivesBrowsingAwayAndBack()
    {
        using var game = OpenPanel(coins: 20);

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

    [Fact]
    public void ANeverTunedCarStandsAtTheHeightThePageShowsAndAPaintOnlyApplyKeepsIt()
    {
        using var game = OpenPanel();
        var car = game.Scene.FindObjectOfType<VehicleController>()!;
        Assert.Equal(0.3f, car.FrontSuspensionTarget, 3);

        game.Press(Screen + "/Page/Paint/Swatch6");
        game.Press(Screen + "/Apply");
        Assert.Equal((0.3f, 0.3f), (car.FrontSuspensionTarget, car.RearSuspensionTarget));

        game.Press(Screen + "/Categories/Suspension");
        Assert.Equal("3", Text(game, Height + "/Value"));
        game.Press(Height + "/Minus");
        Assert.Equal(("2", 0.2f), (Text(game, Height + "/Value"), car.FrontSuspensionTarget));
        Assert.Equal("1", Text(game, Screen + "/Apply/Price"));
    }

    [Fact]
    public void ANewPlayersStartingCoinsPayAnUpgradeAndTheLastLevelShowsMaxWithNoLiveButton()
    {
        using var game = OpenPanel();
        game.Press(Screen + "/Categories/Performance");
        game.Press(Engine + "/Upgrade");
        game.Frames(1);
        Assert.Equal(Coins.StartingBalance - 5, game.Runtime.Store.GetInt(PlayerKeys.Balance, -1));
        Assert.False(game.Find("/GarageCanvas/AdWindow").ActiveSelf);

        game.Runtime.Store.SetInt(PlayerKeys.Balance, 100);
        for (var purchase = 0; purchase < 3; purchase++)
        {
            game.Press(Engine + "/Upgrade");
        }

        game.Frames(1);
        Assert.Equal("MAX", Text(game, Engine + "/Price"));
        Assert.False(game.Find(Engine + "/Upgrade").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void TheStockTileBringsTheModelsOwnWheelsBackAndAnApplyKeepsThem()
    {
        using var game = OpenPanel(coins: 50);
        var parts = game.Scene.FindObjectOfType<EveryCar>()!;
        var ownWheel = Assert.Single(parts.FL.Transform.Children).GameObject;
        game.Press(Screen + "/Categories/Wheels");
        game.Press(Screen + "/Page/Wheels/Item3");
        game.Press(Screen + "/Apply");
        game.Frames(1);
        Assert.False(ownWheel.ActiveSelf);

        game.Press(Screen + "/Page/Wheels/None");
        game.Press(Screen + "/Apply");
        game.Press(Screen + "/Back");
        game.Frames(2);

        Assert.True(ownWheel.ActiveSelf);
        Assert.Same(parts.FL.Transform, game.Scene.FindObjectOfType<VehicleController>()!.FrontLeftWheel);
        Assert.Equal(Game.Tuning.Tuning.StockWheels, game.Runtime.Store.GetInt(parts.GameObject.Name + "wheels", -1));
    }

    // The neon glow hangs under the body, so it stays above the ground however low the car is set.
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(10f)]
    public void TheNeonStaysAboveTheGroundAtEveryRideHeight(float height)
    {
        using var game = OpenPanel();
        var tuning = game.Scene.FindObjectOfType<Game.Tuning.Tuning>()!;
        tuning.SetNeonColor(3);
        tuning.height = height + 1f;
        tuning.onheight("-");
        game.Advance(2f);

        var car = game.Scene.FindObjectOfType<VehicleController>()!;
        var neon = game.Scene.FindObjectOfType<EveryCar>()!.Neon;
        var glow = neon.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Select(v => neon.Transform.TransformPoint(v).Y).Min();
        var ground = car.FrontLeftWheel!.Position.Y - car.WheelRadius;
        Assert.True(neon.ActiveInHierarchy);
        Assert.InRange(glow - ground, 0.02f, 1f);
    }

    /// <summary>The garage with the tuning panel open on its first page.</summary>
    internal static TestGame OpenPanel(int? coins = null)
    {
        var game = new TestGameBuilder().Start("garage");
        if (coins is { } stored)
        {
            game.Runtime.Store.SetInt(PlayerKeys.Balance, stored);
        }

        game.Frames(5);
        game.Press(Entry);
        game.Frames(2);
        return game;
    }

    internal static string Text(TestGame game, string path) => game.Find(path).GetComponent<Label>()!.Text;
}
