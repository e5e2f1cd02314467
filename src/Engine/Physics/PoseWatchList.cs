using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// The owner transform and last synced version of every body, side by side in one array: the check before each
/// step reads one field per body, which keeps thousands of static bodies cheap to watch.
/// </summary>
internal sealed class PoseWatchList
{
    private PoseWatch[] watches = new PoseWatch[64];

    public int Count { get; private set; }

    public void Add(PhysicsBody body)
    {
        if (Count == watches.Length)
        {
            Array.Resize(ref watches, Count * 2);
        }

        body.WatchIndex = Count;
        watches[Count++] = new PoseWatch(body.Owner.Transform, body);
        Synced(body);
    }

    /// <summary>Swaps the last watch into the gap: removal stays constant time when a large scene unloads.</summary>
    public void Remove(PhysicsBody body)
    {
        var index = body.WatchIndex;
        var last = --Count;
        watches[index] = watches[last];
        watches[index].Body.WatchIndex = index;
        watches[last] = default;
    }

    public void Synced(PhysicsBody body) => watches[body.WatchIndex].Version = body.Owner.Transform.Version;

    /// <summary>Bodies whose owner was moved since the last sync.</summary>
    public void CollectMoved(List<PhysicsBody> moved)
    {
        for (var i = 0; i < Count; i++)
        {
            ref var watch = ref watches[i];
            if (watch.Transform.Version != watch.Version)
            {
                moved.Add(watch.Body);
            }
        }
    }

    public void Clear()
    {
        Array.Clear(watches);
        Count = 0;
    }

    private struct PoseWatch(Transform transform, PhysicsBody body)
    {
        public readonly Transform Transform = transform;
        public readonly PhysicsBody Body = body;
        public int Version;
    }
}
