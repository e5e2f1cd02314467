using GarageDrive.Engine.Input;
using GarageDrive.Engine.Input.Bindings;

namespace GarageDrive.Vehicles.Tests.Controller;

public class PlayerControlTests
{
    [Fact]
    public void KeysDriveTheCarUnderPlayerControl()
    {
        using var track = TestTrack.Start(externalControl: false);
        track.Advance(1f);
        track.Game.Runtime.Input.SetKey(Key.W, true);
        track.Game.Runtime.Input.SetKey(Key.D, true);
        track.Advance(2f);

        Assert.Equal(1f, track.Car.ThrottleInput);
        Assert.Equal(1f, track.Car.SteerInput);
        Assert.True(track.Car.Speed > 10f);
        Assert.True(track.Car.Wheels[0].SteerAngle > 0f);
    }

    [Fact]
    public void AReboundThrottleDrivesTheCarAndItsOldKeyNoLonger()
    {
        using var track = TestTrack.Start(externalControl: false);
        var input = track.Game.Runtime.Input;
        ControlBindings.For(track.Game.Runtime).BindKey(InputAction.Throttle, 1, Key.K);
        track.Advance(1f);
        input.SetKey(Key.W, true);
        track.Advance(1f);
        Assert.Equal(0f, track.Car.ThrottleInput);

        input.SetKey(Key.K, true);
        track.Advance(2f);
        Assert.Equal(1f, track.Car.ThrottleInput);
        Assert.True(track.Car.Speed > 10f);
    }

    [Fact]
    public void ThePadsBoundButtonsAndStickDriveTheCar()
    {
        using var track = TestTrack.Start(externalControl: false);
        var input = track.Game.Runtime.Input;
        track.Advance(1f);
        input.SetGamepadAxis("RightTrigger", 1f);
        input.SetGamepadAxis("LeftX", -1f);
        input.SetPadButton(PadButton.South, true);
        track.Advance(1f);

        Assert.Equal((1f, -1f, 1f), (track.Car.ThrottleInput, track.Car.SteerInput, track.Car.HandbrakeInput));
    }

    [Fact]
    public void ExternalControlIgnoresPlayerInputAndKeepsTheGamesInputs()
    {
        using var track = TestTrack.Start(externalControl: true);
        track.Car.SteerInput = -0.4f;
        track.Advance(1f);
        var input = track.Game.Runtime.Input;
        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        input.SetKey(Key.Space, true);
        input.SetKey(Key.N, true);
        track.Advance(2f);

        Assert.Equal(-0.4f, track.Car.SteerInput);
        Assert.Equal(0f, track.Car.ThrottleInput);
        Assert.Equal(0f, track.Car.HandbrakeInput);
        Assert.False(track.Car.IsNeutral);
        Assert.True(track.Car.Speed < 0.1f);
    }

    [Fact]
    public void WithoutControlTheCarIgnoresThePlayerToo()
    {
        using var track = TestTrack.Start(externalControl: false);
        track.Car.CanControl = false;
        track.Advance(0.5f);
        track.Game.Runtime.Input.SetKey(Key.W, true);
        track.Advance(2f);

        Assert.True(track.Car.Speed < 0.1f);
    }

    [Fact]
    public void NeutralHoldsWhileTheKeyIsDownAndTheSelectorToggles()
    {
        using var track = TestTrack.Start(externalControl: false);
        track.Advance(0.5f);
        var input = track.Game.Runtime.Input;
        Assert.False(track.Car.IsNeutral);

        input.SetKey(Key.N, true);
        track.Advance(0.1f);
        Assert.True(track.Car.IsNeutral);
        Assert.Equal(0, track.Car.Gear);

        input.SetKey(Key.N, false);
        track.Advance(0.1f);
        Assert.False(track.Car.IsNeutral);

        track.Car.ToggleNeutral();
        track.Advance(0.1f);
        Assert.True(track.Car.IsNeutral);

        // In neutral the throttle revs the engine but the car stays put.
        input.SetKey(Key.W, true);
        track.Advance(1f);
        Assert.True(track.Car.Speed < 0.1f);
        Assert.True(track.Car.EngineRpm > 3000f);
    }
}
