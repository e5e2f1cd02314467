using System.Runtime.CompilerServices;
using GarageDrive.Engine.Platform;

namespace GarageDrive.Engine.Store;

/// <summary>
/// Reads of numbers that go on into the simulation or a control: a stored value no control could have made (NaN,
/// infinite, out of range) must not reach them. An unusable float reads as the default, with one log line per key.
/// </summary>
public static class CheckedReads
{
    private static readonly ConditionalWeakTable<IPlayerStore, HashSet<string>> Reported = new();

    /// <summary>The stored float when it is finite; otherwise <paramref name="defaultValue"/>.</summary>
    public static float GetFiniteFloat(this IPlayerStore store, string key, float defaultValue, ILog log)
    {
        var value = store.GetFloat(key, defaultValue);
        if (float.IsFinite(value) || !IsStored(store, key))
        {
            return value;
        }

        if (Reported.GetOrCreateValue(store).Add(key))
        {
            log.Warning(FormattableString.Invariant($"Player store: \"{key}\" holds {value}, which no setting can have; it is ignored."));
        }

        return defaultValue;
    }

    /// <summary>The stored float brought into [lowest, highest]; an unusable one reads as <paramref name="defaultValue"/>.</summary>
    public static float GetFloatIn(this IPlayerStore store, string key, float defaultValue, float lowest, float highest, ILog log) =>
        Math.Clamp(store.GetFiniteFloat(key, defaultValue, log), lowest, highest);

    /// <summary>The stored int brought into [lowest, highest].</summary>
    public static int GetIntIn(this IPlayerStore store, string key, int defaultValue, int lowest, int highest) =>
        Math.Clamp(store.GetInt(key, defaultValue), lowest, highest);

    // An absent float key (or one of another type) reads as whichever default is asked for.
    private static bool IsStored(IPlayerStore store, string key) => store.GetFloat(key, 0f).Equals(store.GetFloat(key, 1f));
}
