using GarageDrive.Desktop.InputMapping;
using GarageDrive.Engine.Input;

namespace GarageDrive.Desktop.Tests.InputMapping;

public sealed class InputMapTests
{
    [Fact]
    public void EveryKeyOfTheEngineHasExactlyOnePlaceOnTheKeyboard()
    {
        var mapped = KeyboardMap.Keys.Select(k => k.Key).ToList();

        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(), mapped.Order());
        var physical = KeyboardMap.Keys.SelectMany(k => k.Physical).ToList();
        Assert.Equal(physical.Count, physical.Distinct().Count());
    }

    [Theory]
    [InlineData(-1f, true, 0f)]
    [InlineData(1f, true, 1f)]
    [InlineData(0f, true, 0.5f)]
    [InlineData(0.05f, false, 0f)]
    [InlineData(-0.6f, false, -0.6f)]
    public void TriggersReadFromReleasedToPulledAndSticksRestInsideTheDeadZone(float raw, bool trigger, float expected) =>
        Assert.Equal(expected, GamepadMap.Read(raw, trigger), 3);
}
