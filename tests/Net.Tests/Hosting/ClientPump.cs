using System.Diagnostics;
using GarageDrive.Net.Client;

namespace GarageDrive.Net.Tests.Hosting;

/// <summary>Updates one client against a server that ticks on its own, until a condition holds or the time is up.</summary>
internal static class ClientPump
{
    public static bool Until(RoomClient client, Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            client.Update(clock.Elapsed.TotalSeconds);
            Thread.Sleep(2);
        }

        return true;
    }
}
