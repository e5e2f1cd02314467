namespace GarageDrive.Engine.Physics;

/// <summary>Two overlapping colliders, the one created first first.</summary>
internal readonly struct OverlapPair : IEquatable<OverlapPair>
{
    private OverlapPair(Collider first, Collider second)
    {
        First = first;
        Second = second;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public static OverlapPair Of(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);

    public bool Involves(Collider collider) => First == collider || Second == collider;

    public bool Equals(OverlapPair other) => First == other.First && Second == other.Second;

    public override bool Equals(object? obj) => obj is OverlapPair other && Equals(other);

    // From ids, not object hashes: set order, and so the order of events, is the same on every run.
    public override int GetHashCode() => unchecked((First.Id * 92821) ^ Second.Id);
}
