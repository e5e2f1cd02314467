using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Ui;
using GarageDrive.Engine.Input;
using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Player;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Parking;

public sealed class ParkingBayTests
{
    // Level 1 pays 3 coins; without ads nothing else touches the balance.
    private const int LevelOneCoins = 3;

    private static TestGameBuilder WithoutAds(TestGameBuilder builder) => builder.NoAds();

    [Fact]
    public void StandingInGearDoesNotFinishAndNeutralFinishesOneSecondLater()
    {
        using var parking = ParkingGame.Start(configure: WithoutAds);
        parking.Select(1);
        var bay = parking.Bay;

        parking.ParkInBay(bay);
        parking.Game.Advance(2f);
        Assert.Equal(ParkingKeys.Open, ParkingKeys.LevelState(parking.Store, 1));
        Assert.True(parking.Shown(BayGuide.HintPath));
        Assert.True(bay.GetComponent<BayGuide>()!.AllWheelsIn);

        parking.Car.SelectNeutral(true);
        parking.Game.Advance(0.9f);
        Assert.Equal(ParkingKeys.Open, ParkingKeys.LevelState(parking.Store, 1));
        Assert.False(parking.Shown(BayGuide.HintPath));
        parking.Game.Advance(0.25f);

        Assert.Equal(ParkingKeys.Finished, ParkingKeys.LevelState(parking.Store, 1));
        Assert.True(parking.Shown(ParkingGame.WinDialog));
    }

    // Driven, not placed: throttle from the start marker, brake to a stop in the bay, then hold N.
    [Fact]
    public void TheBayGlowsWithoutRebuildingTheMergedStaticWorld()
    {
        using var parking = ParkingGame.Start(configure: WithoutAds);
        parking.Select(1);
        var guide = parking.Bay.GetComponent<BayGuide>()!;
        Material[] glowing = [guide.paint, guide.fill, guide.tickPaint];

        var painted = parking.Game.Runtime.Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true)
            .Where(r => r.SharedMaterials.Any(glowing.Contains)).ToList();

        // A colour change of a merged static mesh's material rebuilds every merged mesh of the map: a stall of a
        // tenth of a second as the car comes into the bay.
        Assert.NotEmpty(painted);
        Assert.All(painted, r => Assert.False(r.GameObject.IsStatic, r.GameObject.Name));
    }

    [Fact]
    public void DrivenIntoTheBayAndPutInNeutralTheCarWinsTheLevelAndTheDialogSaysWhatItPaid()
    {
        using var parking = ParkingGame.Start(configure: WithoutAds);
        parking.Select(1);
        var input = parking.Game.Runtime.Input;
        var bay = parking.Bay.Transform;
        var car = parking.Car;
        for (var frame = 0; frame < 20 * 60 && !parking.Shown(ParkingGame.WinDialog); frame++)
        {
            var ahead = Vector3.Dot(bay.Position - car.Transform.Position, bay.Forward);
            var wanted = Math.Clamp(ahead * 2.5f, 0f, 18f);
            var stopped = ahead < 0.4f && car.Speed < 0.5f;
            input.SetKey(Key.W, !stopped && car.Speed < wanted - 1f);
            input.SetKey(Key.S, !stopped && car.Speed > wanted + 1f);
            input.SetKey(Key.N, stopped);
            parking.Game.Frames();
        }

        input.SetKey(Key.N, false);
        Assert.True(parking.Shown(ParkingGame.WinDialog), $"car {Vector3.Dot(bay.Position - car.Transform.Position, bay.Forward):0.00} m before the bay at {car.Speed:0.0} km/h");
        Assert.Equal(ParkingKeys.Finished, ParkingKeys.LevelState(parking.Store, 1));
        Assert.Equal(Coins.StartingBalance + LevelOneCoins, parking.Store.GetInt(PlayerKeys.Balance, -1));
        Assert.Equal($"+{LevelOneCoins} COINS", parking.Game.Find(ParkingGame.WinDialog + "/Card/Reward").GetComponent<Label>()!.Text);
    }

    // As a driver does in a real car: drive in, hold the brake until well after the car has stopped, let go, put it in N.
    [Fact]
    public void BrakedToAStopInTheBayTheCarStaysThereAndWinsWithoutReversing()
    {
        using var parking = ParkingGame.Start(configure: WithoutAds);
        parking.Select(1);
        var input = parking.Game.Runtime.Input;
        var bay = parking.Bay.Transform;
        var car = parking.Car;
        var frame = 0;
        for (; frame < 20 * 60 && (Vector3.Dot(bay.Position - car.Transform.Position, bay.Forward) > 0.6f || car.Speed > 8f); frame++)
        {
            var ahead = Vector3.Dot(bay.Position - car.Transform.Position, bay.Forward);
            input.SetKey(Key.W, car.Speed < Math.Clamp(ahead * 2f, 4f, 18f) - 1f);
            input.SetKey(Key.S, car.Speed > Math.Clamp(ahead * 2f, 4f, 18f) + 1f);
            parking.Game.Frames();
        }

        input.SetKey(Key.W, false);
        input.SetKey(Key.S, true);
        for (var held = 0; held < 60 && car.Speed > 0.05f; held++)
        {
            parking.Game.Frames();
        }

        var stopped = car.Transform.Position;
        parking.Game.Frames(20);
        input.SetKey(Key.S, false);
        Assert.Equal(1, car.Gear);
        parking.Game.Frames(30);
        Assert.True(Vector3.Distance(stopped, car.Transform.Position) < 0.05f, $"moved {Vector3.Distance(stopped, car.Transform.Position):0.00} m after stopping");

        input.SetKey(Key.N, true);
        parking.Game.Advance(1.3f);
        input.SetKey(Key.N, false);
        Assert.True(frame < 20 * 60);
        Assert.Equal(ParkingKeys.Finished, ParkingKeys.LevelState(parking.Store, 1));
    }

    // Wheel probes made loose in the bay, with the car standing in neutral on its start marker.
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void OnlyExactlyFourWheelsInTheBayStartACheck(int wheels, bool finished)
    {
        using var parking = ParkingGame.Start(configure: WithoutAds);
        parking.Select(1);
        parking.Car.SelectNeutral(true);
        var bay = parking.Bay.Transform.Position;
        for (var k = 0; k < wheels; k++)
        {
            var wheel = parking.Scene.CreateObject("loose wheel");
            wheel.Tag = waitingwheels.WheelTag;
            wheel.Transform.Position = bay + new Vector3((k % 2) - 0.5f, 0.2f, (k / 2) - 1f);
            wheel.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            wheel.AddComponent<SphereCollider>(c =>
            {
                c.IsQueryOnly = true;
                c.Radius = 0.15f;
            });
        }

        parking.Game.Advance(2f);

        Assert.Equal(wheels, parking.Bay.cnt);
        Assert.Equal(finished ? ParkingKeys.Finished : ParkingKeys.Open, ParkingKeys.LevelState(parking.Store, 1));
    }

    [Fact]
    public void ACarRollingAwayDuringTheSecondIsNotRewarded()
    {
        using var parking = ParkingGame.Start(configure: WithoutAds);
        parking.Select(1);
        parking.ParkInBay(parking.Bay);

        parking.Car.SelectNeutral(true);
        parking.Game.Frames(2);
        parking.Car.Rigidbody.Velocity = parking.Car.Transform.Forward * 3f;
        parking.Game.Advance(2f);

        Assert.Equal(ParkingKeys.Open, ParkingKeys.LevelState(parking.Store, 1));
        Assert.Equal(-1, parking.Store.GetInt(PlayerKeys.Balance, -1));
        Assert.False(parking.Shown(ParkingGame.WinDialog));
    }

    [Fact]
    public void TheFirstCompletionPaysOntoTheStartingBalanceAndOpensTheNextLevelEvenWhenItWasFinished()
    {
        using var parking = ParkingGame.Start(store => store.SetInt(ParkingKeys.Level(2), ParkingKeys.Finished), WithoutAds);
        parking.Select(1);

        parking.ParkInBay(parking.Bay);
        parking.Car.SelectNeutral(true);
        parking.Game.Advance(2f);

        Assert.Equal(ParkingKeys.Finished, ParkingKeys.LevelState(parking.Store, 1));
        Assert.Equal(ParkingKeys.Open, ParkingKeys.LevelState(parking.Store, 2));
        Assert.Equal(Coins.StartingBalance + LevelOneCoins, parking.Store.GetInt(PlayerKeys.Balance, -1));
        Assert.Equal(1, parking.Store.GetInt(PlayerKeys.Bought(0), 0));
    }

    // While the car stays parked a check starts every frame: only the first pays, and an armed bay shows the dialog once.
    [Fact]
    public void AnArmedBayShowsTheDialogOnceUntilItIsArmedAgain()
    {
        using var parking = ParkingGame.Start(configure: WithoutAds);
        parking.Select(1);
        var bay = parking.Bay;
        var win = parking.Game.Find(ParkingGame.WinDialog);
        parking.ParkInBay(bay);
        parking.Car.SelectNeutral(true);
        parking.Game.Advance(1.5f);
        Assert.True(win.ActiveSelf);

        win.SetActive(false);
        parking.Game.Advance(2f);
        Assert.False(win.ActiveSelf);
        bay.nextlevel();
        parking.Game.Advance(1.8f);
        Assert.False(win.ActiveSelf);
        parking.Game.Advance(0.5f);
        Assert.True(win.ActiveSelf);

        Assert.Equal(Coins.StartingBalance + LevelOneCoins, parking.Store.GetInt(PlayerKeys.Balance, -1));
        Assert.Equal(2, parking.Game.Runtime.Audio.Record.Count(r => r.ClipName == "finished"));
    }

    [Fact]
    public void AnIntermediateBayMovesOnToTheNextStageWithoutPaying()
    {
        using var parking = ParkingGame.Start(store => store.SetInt(ParkingKeys.Level(15), ParkingKeys.Open), WithoutAds);
        parking.Select(15);
        var first = parking.Bay;
        var layout = parking.Scene.FindWithTag(LevelLayouts.LevelTag)!.Transform;

        parking.ParkInBay(first);
        parking.Car.SelectNeutral(true);
        parking.Game.Advance(1.5f);

        Assert.False(layout.FindChild("stage1")!.GameObject.ActiveSelf);
        Assert.True(layout.FindChild("stage2")!.GameObject.ActiveSelf);
        Assert.NotSame(first, parking.Bay);
        Assert.Equal(ParkingKeys.Open, ParkingKeys.LevelState(parking.Store, 15));
        Assert.False(parking.Shown(ParkingGame.WinDialog));
    }
}
