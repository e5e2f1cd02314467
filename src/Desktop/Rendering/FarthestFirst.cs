using System.Numerics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Orders draw items by distance from an eye, farthest first; one instance is reused every frame.</summary>
internal sealed class FarthestFirst : IComparer<DrawItem>
{
    public Vector3 Eye { get; set; }

    public int Compare(DrawItem a, DrawItem b) =>
        Vector3.DistanceSquared(b.Bounds.Center, Eye).CompareTo(Vector3.DistanceSquared(a.Bounds.Center, Eye));
}
