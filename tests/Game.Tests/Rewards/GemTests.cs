using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Player;
using GarageDrive.Game.Rewards;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Game.Tests.World;
using GarageDrive.Game.World.Map;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Rewards;

public sealed class GemTests
{
    private const string Dialog = DrivingMap.Interface + "/GemDialog";

    [Fact]
    public void EveryGemFloatsFreeOverDrivableGroundInItsArea()
    {
        using var map = DrivingMap.Start();
        foreach (var area in map.Map.Transform.Children)
        {
            area.GameObject.SetActive(true);
        }

        map.Frames();
        var gems = map.Controller.gems;
        Assert.True(gems.Count >= 24);
        Assert.Equal(gems.Count, gems.Select(g => g.Name).Distinct().Count());
        Assert.Equal(5, GemSpots.All.Select(s => s.Area).Distinct().Count());
        foreach (var gem in gems)
        {
            var at = gem.Transform.Position;
            Assert.True(map.Scene.Physics.RayCast(at, -WorldAxes.Up, 5f, out var ground), $"{gem.Name} has no ground below");
            Assert.InRange(ground.Distance, GemBuilder.Lift - 0.05f, GemBuilder.Lift + 0.05f);
            Assert.Empty(map.Scene.Physics.OverlapSphere(at, GemBuilder.TriggerRadius * 0.8f));
        }
    }

    [Fact]
    public void DrivingIntoAGemPlaysItsSoundOpensTheDialogAndCollectsItForGood()
    {
        using var map = DrivingMap.Start();
        var gem = Gem(map, "gem01");
        var played = map.Garage.Game.Runtime.Audio.Record.Count;

        DriveInto(map, gem);

        Assert.False(gem.ActiveSelf);
        Assert.Equal(1, map.Garage.Store.GetInt("gem01", 0));
        Assert.True(map.Garage.Shown(Dialog));
        Assert.Contains(map.Garage.Game.Runtime.Audio.Record.Skip(played), s => s.ClipName == "gem");
        Assert.Equal(Coins.StartingBalance, map.Garage.Store.GetInt(PlayerKeys.Balance, Coins.StartingBalance));

        map.Controller.gogarage();
        map.Controller.startgame();
        map.Choose("City");
        map.Frames();
        Assert.False(gem.ActiveSelf);
        Assert.Equal("GEMS 1 / " + map.Controller.gems.Count, Text(map, DrivingMap.Interface + "/UiDrv/Minimap/Gems/Count"));
    }

    [Fact]
    public void OnlyThePlayersOwnColliderPicksAGemUp()
    {
        using var map = DrivingMap.Start();
        var gem = Gem(map, "gem01");

        map.Body("loose wheel", "wheel", gem.Transform.Position);
        map.Body("car part", "Player", gem.Transform.Position + new Vector3(0f, 0f, 0.5f), colliderOnChild: true);
        map.Frames(3);

        Assert.True(gem.ActiveSelf);
        Assert.False(map.Garage.Shown(Dialog));
        Assert.Equal(0, map.Garage.Store.GetInt("gem01", 0));
    }

    [Fact]
    public void TheSharedDialogClosesSixAndAHalfSecondsAfterTheFirstPickup()
    {
        using var map = DrivingMap.Start();
        DriveInto(map, Gem(map, "gem01"));
        map.Garage.Game.Advance(3f);
        DriveInto(map, Gem(map, "gem02"));

        map.Garage.Game.Advance(3.2f);
        Assert.True(map.Garage.Shown(Dialog));
        map.Garage.Game.Advance(0.5f);
        Assert.False(map.Garage.Shown(Dialog));
        map.Garage.Game.Advance(4f);
        Assert.False(map.Garage.Shown(Dialog));
    }

    [Fact]
    public void ARestartHidesGemsStoredAsCollectedAndNoOthers()
    {
        using var folder = new TempStoreFolder();
        using (var first = DrivingMap.Start(garage: GarageGame.Start(store => store.SetInt("gem02", 2), b => b.WithSqliteStore(folder))))
        {
            DriveInto(first, Gem(first, "gem01"));
        }

        using var garage = GarageGame.Start(configure: b => b.WithSqliteStore(folder));
        var gems = garage.Garage.gems;
        Assert.Equal(["gem01"], gems.Where(g => !g.ActiveSelf).Select(g => g.Name));
    }

    // Each press pays once and closes the dialog; triple gold online pays what the ad manager pays for an ad.
    [Theory]
    [InlineData("OneGold", false, true, 1)]
    [InlineData("TrippleGold", false, true, GarageScene.CoinsPerRewardedAd)]
    [InlineData("TrippleGold", false, false, 0)]
    [InlineData("TrippleGold", true, false, 1)]
    public void TheDialogsButtonsPayOnceAndClose(string button, bool offline, bool adReady, int paid)
    {
        using var map = DrivingMap.Start(garage: GarageGame.Start(configure: b =>
        {
            b = offline ? b.Offline() : b;
            return adReady ? b : b.NoAds();
        }));
        DriveInto(map, Gem(map, "gem01"));

        map.Garage.Game.Press(Dialog + "/" + button);

        Assert.False(map.Garage.Shown(Dialog));
        Assert.Equal(Coins.StartingBalance + paid, map.Garage.Store.GetInt(PlayerKeys.Balance, Coins.StartingBalance));
    }

    [Fact]
    public void AGemDrivenNearGetsAMarkOnTheMinimapUntilItIsCollected()
    {
        using var map = DrivingMap.Start();
        var mark = map.Garage.Game.Find(DrivingMap.Interface + "/UiDrv/Minimap/Picture/gem01");
        var far = map.Garage.Game.Find(DrivingMap.Interface + "/UiDrv/Minimap/Picture/gem06");
        map.Car.Transform.Position = Gem(map, "gem01").Transform.Position + new Vector3(0f, -1f, -40f);
        map.Frames();

        Assert.True(mark.ActiveSelf);
        Assert.False(far.ActiveSelf);
        Assert.Equal(1, map.Garage.Store.GetInt(RewardKeys.GemSeen("gem01"), 0));

        DriveInto(map, Gem(map, "gem01"));
        Assert.False(mark.ActiveSelf);
    }

    private static GameObject Gem(DrivingMap map, string name) => map.Controller.gems.Single(g => g.Name == name);

    private static void DriveInto(DrivingMap map, GameObject gem)
    {
        map.Car.Transform.Position = gem.Transform.Position - new Vector3(0f, GemBuilder.Lift - 0.3f, 0f);
        map.Frames(2);
    }

    private static string Text(DrivingMap map, string path) => map.Garage.Game.Find(path).GetComponent<Label>()!.Text;
}
