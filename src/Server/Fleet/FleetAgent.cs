using GarageDrive.Engine.Platform;

namespace GarageDrive.Server.Fleet;

/// <summary>
/// Keeps the fleet manager informed: Ready once (retried, since the sidecar may start after the server), then Health
/// at a steady interval; in use while players play, and shut down or ready again when the last room empties. The
/// state changes go out one after another behind Ready, so the fleet never hears them out of order, and nobody waits
/// for them: the server's tick goes on.
/// </summary>
public sealed class FleetAgent(AgonesSdk sdk, ILog log, TimeProvider time, TimeSpan healthInterval)
{
    public static readonly TimeSpan DefaultHealthInterval = TimeSpan.FromSeconds(2);

    private const int ReadyAttempts = 30;

    private readonly object gate = new();
    private Task changes = Task.CompletedTask;

    /// <summary>The state changes told so far, in order; done once the last has been answered.</summary>
    public Task Changes
    {
        get
        {
            lock (gate)
            {
                return changes;
            }
        }
    }

    public async Task RunAsync(CancellationToken stop)
    {
        var ready = Then(() => BecomeReadyAsync(stop));
        try
        {
            await ready.ConfigureAwait(false);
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

    /// <summary>Players came: the fleet must not scale this server away while they play.</summary>
    public void InUse(CancellationToken stop) => Then(() => Tell(sdk.AllocateAsync, "in use", stop));

    /// <summary>The last room emptied: end the server, or offer it to the fleet again.</summary>
    public void Emptied(bool shutdown, CancellationToken stop) =>
        Then(() => shutdown ? Tell(sdk.ShutdownAsync, "done: shut down", stop) : Tell(sdk.ReadyAsync, "free again: ready", stop));

    private Task Then(Func<Task> next)
    {
        lock (gate)
        {
            changes = After(changes, next);
            return changes;
        }
    }

    private static async Task After(Task before, Func<Task> next)
    {
        try
        {
            await before.ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // A change cancelled by the stop does not hold the next one back.
        }

        await next().ConfigureAwait(false);
    }

    private async Task Tell(Func<CancellationToken, Task<bool>> call, string what, CancellationToken stop)
    {
        log.Info($"telling the fleet this server is {what}");
        if (!await call(stop).ConfigureAwait(false))
        {
            log.Warning($"the fleet sidecar did not take \"{what}\"");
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
