using GarageDrive.Desktop.InputMapping;

namespace GarageDrive.Desktop.Tests.InputMapping;

public sealed class GamepadMapTests
{
    [Theory]
    [InlineData(-1f, true, 0f)]
    [InlineData(1f, true, 1f)]
    [InlineData(0f, true, 0.5f)]
    [InlineData(0.05f, false, 0.05f)]
    [InlineData(-1.2f, false, -1f)]
    public void TriggersReadFromReleasedToPulledAndSticksAsTheyAre(float raw, bool trigger, float expected) =>
        Assert.Equal(expected, GamepadMap.Read(raw, trigger), 3);
}
