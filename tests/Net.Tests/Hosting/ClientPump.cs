using System.Diagnostics;
using GarageDrive.Net.Client;

namespace GarageDrive.Net.Tests.Hosting;

/// <summary>Updates one client against a server that ticks on its own, until a condition holds or five seconds pass.</summary>
internal static class ClientPump
{
    public static bool Until(RoomClient client, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(5))
            {
                return false;
            }

            client.Update(clock.Elapsed.TotalSeconds);
            Thread.Sleep(2);
        }

        return true;
    }
}
