using GarageDrive.Engine.Input;
using GarageDrive.Engine.Input.Bindings;
using GarageDrive.Engine.Store;
using GarageDrive.Testing;

namespace GarageDrive.Engine.Tests.Input;

public sealed class ControlBindingsTests
{
    private readonly ControlBindings bindings = Fresh(new MemoryPlayerStore());

    [Fact]
    public void AKeyBoundTwiceIsSwappedWithTheOtherActionsOldKey()
    {
        // E belongs to shift up; putting it on the handbrake gives shift up the handbrake's Space.
        var conflict = bindings.BindKey(InputAction.Handbrake, 0, Key.E);

        Assert.Equal(new BindingConflict(InputAction.ShiftUp, "E", "Space"), conflict);
        Assert.Equal(Key.E, bindings.KeyOf(InputAction.Handbrake, 0));
        Assert.Equal(Key.Space, bindings.KeyOf(InputAction.ShiftUp, 0));
        Assert.Single(ControlBindings.Actions, a => Enumerable.Range(0, ControlBindings.KeySlots).Any(s => bindings.KeyOf(a, s) == Key.E));
    }

    [Fact]
    public void ATakenKeyOnAnEmptySlotLeavesTheOtherActionWithoutIt()
    {
        var conflict = bindings.BindKey(InputAction.Handbrake, 1, Key.R);

        Assert.Equal(new BindingConflict(InputAction.Reset, "R", null), conflict);
        Assert.Equal(Key.None, bindings.KeyOf(InputAction.Reset, 0));
    }

    [Fact]
    public void MovingAKeyBetweenTheSlotsOfOneActionIsNoConflict()
    {
        Assert.Null(bindings.BindKey(InputAction.Throttle, 1, Key.Up));
        Assert.Equal((Key.W, Key.Up), (bindings.KeyOf(InputAction.Throttle, 0), bindings.KeyOf(InputAction.Throttle, 1)));
    }

    [Fact]
    public void APadButtonBoundTwiceIsSwappedToo()
    {
        var conflict = bindings.BindPad(InputAction.ManualGearbox, PadButton.South);

        Assert.Equal(new BindingConflict(InputAction.Handbrake, "South", null), conflict);
        Assert.Equal(PadButton.None, bindings.PadOf(InputAction.Handbrake));
        Assert.Null(bindings.BindPad(InputAction.ManualGearbox, PadButton.South));
    }

    [Fact]
    public void WindowKeysCannotBeBound() =>
        Assert.Throws<ArgumentException>(() => bindings.BindKey(InputAction.PhotoMode, 0, Key.F12));

    [Fact]
    public void ResetRestoresEveryDefaultAndTheAnalogSettings()
    {
        bindings.BindKey(InputAction.Throttle, 0, Key.K);
        bindings.BindPad(InputAction.Throttle, PadButton.South);
        bindings.Analog.SteerDeadZone = 0.4f;

        bindings.ResetToDefaults();

        foreach (var (action, first, second, pad) in DefaultBindings.Table)
        {
            Assert.Equal((first, second, pad), (bindings.KeyOf(action, 0), bindings.KeyOf(action, 1), bindings.PadOf(action)));
        }

        Assert.Equal(AnalogSettings.DefaultDeadZone, bindings.Analog.SteerDeadZone);
    }

    [Fact]
    public void ARebindingSurvivesARestartOnTheRealStore()
    {
        using var folder = new TempStoreFolder();
        using (var first = new HeadlessGameBuilder().WithSqliteStore(folder).WithScene("empty", _ => { }).Start("empty"))
        {
            var bound = ControlBindings.For(first.Runtime);
            bound.BindKey(InputAction.PhotoMode, 0, Key.K);
            bound.BindPad(InputAction.PhotoMode, PadButton.Back);
            bound.Analog.RightTriggerDeadZone = 0.3f;
            bound.SaveAnalog();
            first.Frames();
        }

        using var second = new HeadlessGameBuilder().WithSqliteStore(folder).WithScene("empty", _ => { }).Start("empty");
        var reread = ControlBindings.For(second.Runtime);
        Assert.Equal(Key.K, reread.KeyOf(InputAction.PhotoMode, 0));
        Assert.Equal(PadButton.Back, reread.PadOf(InputAction.PhotoMode));
        Assert.Equal(0.3f, reread.Analog.RightTriggerDeadZone);
        Assert.Equal(Key.C, reread.KeyOf(InputAction.View, 0));
    }

    [Theory]
    [InlineData("gd.controls.keys.Throttle", "K")]
    [InlineData("gd.controls.keys.Throttle", "Up Sideways")]
    [InlineData("gd.controls.keys.Throttle", "F11 None")]
    [InlineData("gd.controls.pad.Throttle", "999")]
    [InlineData("gd.controls.pad.Throttle", "south")]
    public void AStoredBindingThatDoesNotReadBackKeepsTheDefault(string key, string stored)
    {
        var store = new MemoryPlayerStore();
        store.SetString(key, stored);
        var read = Fresh(store);

        Assert.Equal((Key.Up, Key.W, PadButton.RightTrigger), (read.KeyOf(InputAction.Throttle, 0), read.KeyOf(InputAction.Throttle, 1), read.PadOf(InputAction.Throttle)));
    }

    [Fact]
    public void AStoreThatGivesOneKeyToTwoActionsLeavesItWithTheFirst()
    {
        var store = new MemoryPlayerStore();
        store.SetString("gd.controls.keys.Reset", "Space None");
        var read = Fresh(store);

        Assert.Equal(Key.Space, read.KeyOf(InputAction.Handbrake, 0));
        Assert.Equal(Key.None, read.KeyOf(InputAction.Reset, 0));
    }

    [Theory]
    [InlineData(0.1f, 0.12f, 1f, 0f)]
    [InlineData(0.56f, 0.12f, 1f, 0.5f)]
    [InlineData(-1f, 0.12f, 1f, -1f)]
    [InlineData(-0.56f, 0.12f, 2f, -0.25f)]
    [InlineData(0.6f, 0.2f, 1f, 0.5f)]
    public void TheStickSteersAfterItsDeadZoneAndCurve(float raw, float deadZone, float linearity, float expected)
    {
        bindings.Analog.SteerDeadZone = deadZone;
        bindings.Analog.SteerLinearity = linearity;
        Assert.Equal(expected, bindings.Analog.Steer(raw), 3);
    }

    [Fact]
    public void APedalOnATriggerReadsItAfterThatTriggersDeadZoneAndOnAButtonReadsAsAKey()
    {
        var input = new InputState();
        input.SetGamepadAxis("RightTrigger", 0.6f);
        bindings.Analog.RightTriggerDeadZone = 0.2f;
        Assert.Equal(0.5f, bindings.TriggerValue(input, InputAction.Throttle), 3);
        Assert.False(bindings.IsDigitalHeld(input, InputAction.Throttle));

        bindings.BindPad(InputAction.Throttle, PadButton.South);
        input.SetPadButton(PadButton.South, true);
        Assert.Equal(0f, bindings.TriggerValue(input, InputAction.Throttle));
        Assert.True(bindings.IsDigitalHeld(input, InputAction.Throttle));
        Assert.True(bindings.WasPressed(input, InputAction.Throttle));
        input.EndFrame();
        Assert.False(bindings.WasPressed(input, InputAction.Throttle));
        Assert.True(bindings.IsHeld(input, InputAction.Throttle));
    }

    private static ControlBindings Fresh(IPlayerStore store)
    {
        var bindings = new ControlBindings();
        bindings.Load(store);
        return bindings;
    }
}
