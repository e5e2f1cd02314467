using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Engine.Physics;

/// <summary>Puts a primitive built around a collider's own origin at the collider's pose in its body.</summary>
internal static class ShapePlacement
{
    /// <summary>Jitter rejects empty extents; a collider sized to zero keeps a sliver instead.</summary>
    public const float MinimumExtent = 1e-3f;

    /// <summary>The raw primitive where the pose is the body's own (the common static case), else a transformed one.</summary>
    public static RigidBodyShape Place(RigidBodyShape primitive, in Matrix4x4 toBody) =>
        toBody.IsIdentity ? primitive : new TransformedShape(primitive, toBody.Translation, JitterMath.LinearPart(toBody));

    public static float Extent(float value) => MathF.Max(MathF.Abs(value), MinimumExtent);
}
