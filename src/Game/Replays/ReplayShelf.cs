using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;

namespace GarageDrive.Game.Replays;

/// <summary>
/// Best runs kept in the player store, as the codec's bytes in Base64 text under <see cref="ReplayKeys"/>: they
/// travel with an exported save, go with "delete all", and are written with the frame that won them.
/// </summary>
public static class ReplayShelf
{
    /// <summary>The run kept under the key; null when there is none, or (with a line in the log) when it is bad.</summary>
    public static ReplayRun? Load(IPlayerStore store, string key, ILog log)
    {
        var text = store.GetString(key);
        if (text.Length == 0)
        {
            return null;
        }

        var bytes = new byte[(text.Length / 4 * 3) + 3];
        if (!Convert.TryFromBase64String(text, bytes, out var written))
        {
            log.Warning($"The best run kept under {key} is not readable text and is ignored.");
            return null;
        }

        var run = ReplayCodec.Decode(bytes.AsSpan(0, written), out var problem);
        if (run is null)
        {
            log.Warning($"The best run kept under {key} is ignored: {problem}.");
        }

        return run;
    }

    /// <summary>Keeps <paramref name="run"/> when it is faster than the one kept (or none is); true when it was kept.</summary>
    public static bool KeepIfBest(IPlayerStore store, string key, ReplayRun run, ILog log)
    {
        if (Load(store, key, log) is { } best && best.Seconds <= run.Seconds)
        {
            return false;
        }

        store.SetString(key, Convert.ToBase64String(ReplayCodec.Encode(run)));
        return true;
    }
}
