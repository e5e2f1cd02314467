using Jitter2.Collision;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// Keeps trigger and query-only shapes out of contact generation. Filtering here rather than in the narrow phase
/// matters: the trigger overlaps are found by our own queries, so a body falling asleep inside a trigger does not
/// look like it left.
/// </summary>
internal sealed class SensorPairFilter(ShapeIndex shapes) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !shapes.IsSensor(proxyA) && !shapes.IsSensor(proxyB);
}
