using System.Numerics;

namespace GarageDrive.Game.Tests.World;

/// <summary>Vectors that lie within a distance of each other count as equal.</summary>
internal sealed class Vector3Tolerance(float distance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= distance;

    public int GetHashCode(Vector3 obj) => 0;
}
