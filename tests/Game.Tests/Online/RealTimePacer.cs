using System.Diagnostics;
using GarageDrive.Engine.Hosting;

namespace GarageDrive.Game.Tests.Online;

/// <summary>
/// Keeps frames of game time from running ahead of the wall clock: the room server counts its rate limits in real
/// seconds, so a test stepping faster than real time would send more per second than a player ever can.
/// </summary>
internal sealed class RealTimePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double gameSeconds;

    /// <summary>Counts a frame of game time and waits until the wall clock has caught up with it.</summary>
    public void Frame()
    {
        gameSeconds += HeadlessHost.FrameTime;
        var ahead = gameSeconds - clock.Elapsed.TotalSeconds;
        if (ahead > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        else
        {
            // Behind (a slow frame): no hurrying to catch up.
            gameSeconds = clock.Elapsed.TotalSeconds;
        }
    }
}
