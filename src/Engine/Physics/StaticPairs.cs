using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// Keeps pairs of two static shapes out of the broad phase's pair set. They never collide, yet a map's thousands of
/// touching walls, kerbs and roads would fill the set, and every step would test them until the set's slow pruning
/// caught up (steps of 10-30 ms for seconds after a map is built).
/// </summary>
internal static class StaticPairs
{
    public static Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> Without(Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> filter) =>
        (a, b) => !(IsStatic(a) && IsStatic(b)) && filter(a, b);

    private static bool IsStatic(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };
}
