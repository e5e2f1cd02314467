using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using Jitter2.LinearMath;

namespace GarageDrive.Engine.Physics;

/// <summary>Conversions between our System.Numerics poses and Jitter's types where no implicit conversion exists.</summary>
internal static class JitterMath
{
    /// <summary>
    /// The 3x3 part of an affine matrix. System.Numerics multiplies row vectors (v * M), Jitter column vectors
    /// (M * v), so the linear part is transposed.
    /// </summary>
    public static JMatrix LinearPart(in Matrix4x4 m) =>
        new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);

    public static Matrix4x4 LocalMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

    /// <summary>A symmetric 3x3 matrix as the linear part of a System.Numerics matrix (its own transpose).</summary>
    public static Matrix4x4 ToMatrix(in JSymmetricMatrix m) =>
        new(m.M11, m.M12, m.M13, 0f, m.M21, m.M22, m.M23, 0f, m.M31, m.M32, m.M33, 0f, 0f, 0f, 0f, 1f);

    /// <summary>A symmetric matrix (from <see cref="ToMatrix"/>) times a vector, as Jitter computes it.</summary>
    public static Vector3 Transform(Vector3 vector, in Matrix4x4 m) =>
        JVector.Transform(vector, new JSymmetricMatrix { M11 = m.M11, M12 = m.M12, M13 = m.M13, M22 = m.M22, M23 = m.M23, M33 = m.M33 });

    public static Bounds ToBounds(in JBoundingBox box) => new(box.Min, box.Max);

    public static JBoundingBox ToBox(in Bounds bounds) => new(bounds.Min, bounds.Max);
}
