using GarageDrive.Game.Rewards;

namespace GarageDrive.Game.Tests.Rewards;

public sealed class ParkingAdPacingTests
{
    [Fact]
    public void NoBreakInTheFirstTenMinutesThenAtMostOneEveryTenMinutes()
    {
        var pacing = new ParkingAdPacing();
        var asked = new[] { 0d, 300d, 599.9d, 600d, 601d, 1150d, 1200d, 1500d, 2000d };

        var shown = asked.Where(pacing.TryTake).ToArray();

        Assert.Equal([600d, 1200d, 2000d], shown);
    }
}
