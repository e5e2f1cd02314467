using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;

namespace GarageDrive.Game.Tuning;

/// <summary>
/// A car's stored tuning numbers as the car may take them: a save can hold values no control could make (NaN, huge,
/// negative), and each read here gives a finite value within the control's range instead.
/// </summary>
public sealed class StoredTuning(IPlayerStore store, GameObject car, ILog log)
{
    public float Power(UpgradeKind kind, float absent) => store.GetFloatIn(Key(kind.PowerSuffix), absent, kind.Lowest, kind.Highest, log);

    public int Level(UpgradeKind kind) =>
        store.GetIntIn(Key(kind.LevelSuffix), UpgradeKind.FirstLevel, UpgradeKind.FirstLevel, UpgradeKind.LastLevel);

    /// <summary>The ride height within its range (0, none chosen, stays 0); <paramref name="absent"/> when none is stored.</summary>
    public float Height(float absent)
    {
        var stored = store.GetFiniteFloat(Key(PerCarKey.Height), float.NaN, log);
        return float.IsNaN(stored) ? absent : stored == 0f ? 0f : StepRange.RideHeight.Clamp(stored);
    }

    public int Camber(int absent) => StepRange.Camber.Clamp(store.GetInt(Key(PerCarKey.Camber), absent));

    public int Offset(int absent) => StepRange.WheelOffset.Clamp(store.GetInt(Key(PerCarKey.Offset), absent));

    private string Key(string suffix) => PerCarKey.For(car, suffix);
}
