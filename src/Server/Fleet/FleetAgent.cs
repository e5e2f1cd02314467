using GarageDrive.Engine.Platform;

namespace GarageDrive.Server.Fleet;

/// <summary>
/// Keeps the fleet manager informed: Ready once (retried, since the sidecar may start after the server), then Health
/// at a steady interval, and Shutdown when asked.
/// </summary>
public sealed class FleetAgent(AgonesSdk sdk, ILog log, TimeProvider time, TimeSpan healthInterval)
{
    public static readonly TimeSpan DefaultHealthInterval = TimeSpan.FromSeconds(2);

    private const int ReadyAttempts = 30;

    public async Task RunAsync(CancellationToken stop)
    {
        try
        {
            await BecomeReadyAsync(stop).ConfigureAwait(false);
            while (true)
            {
                await Task.Delay(healthInterval, time, stop).ConfigureAwait(false);
                if (!await sdk.HealthAsync(stop).ConfigureAwait(false))
                {
                    log.Warning("the fleet sidecar did not take a health ping");
                }
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // The server is stopping.
        }
    }

    public async Task ShutdownAsync(CancellationToken stop)
    {
        log.Info("the last room has emptied: asking the fleet to end this server");
        if (!await sdk.ShutdownAsync(stop).ConfigureAwait(false))
        {
            log.Warning("the fleet sidecar did not take the shutdown request");
        }
    }

    private async Task BecomeReadyAsync(CancellationToken stop)
    {
        for (var attempt = 1; attempt <= ReadyAttempts; attempt++)
        {
            if (await sdk.ReadyAsync(stop).ConfigureAwait(false))
            {
                log.Info("marked ready with the fleet");
                return;
            }

            await Task.Delay(TimeSpan.FromSeconds(1), time, stop).ConfigureAwait(false);
        }

        log.Error($"the fleet sidecar did not answer {ReadyAttempts} ready requests; carrying on without it");
    }
}
