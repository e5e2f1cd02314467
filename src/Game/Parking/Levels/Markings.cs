using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>Paint on the ground: flat pieces just above the surface, tagged so that touching them never counts.</summary>
public static class Markings
{
    public const string Tag = CollisionCounter.IgnoredTag;

    // Paint floats this far over its ground, so it never flickers into it.
    public const float Lift = 0.012f;

    public const float LineWidth = 0.14f;

    /// <summary>
    /// A stripe of <paramref name="width"/> by <paramref name="length"/> centred on a point of the parent. Paint that
    /// changes colour or comes and goes during play is not <paramref name="merged"/> into the static geometry, which
    /// would be rebuilt whole at every change.
    /// </summary>
    public static GameObject Stripe(Transform parent, LevelKit kit, Material paint, Vector3 centre, float heading, float width, float length, string name = "stripe", bool merged = true)
    {
        var stripe = parent.GameObject.Scene.CreateObject(name, parent);
        stripe.Tag = Tag;
        stripe.IsStatic = merged;
        stripe.Transform.LocalPosition = centre + new Vector3(0f, Lift, 0f);
        stripe.Transform.LocalRotation = new LevelPose(0f, 0f, heading).Rotation;
        stripe.Transform.LocalScale = new Vector3(width, 0.01f, length);
        stripe.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = kit.Cube;
            r.SharedMaterials = [paint];
            r.CastShadows = false;
        });
        return stripe;
    }

    /// <summary>The outline of a rectangle centred on <paramref name="pose"/>, in the parent's frame.</summary>
    public static void Outline(Transform parent, LevelKit kit, Material paint, LevelPose pose, float width, float length, bool merged = true)
    {
        var halfW = (width - LineWidth) * 0.5f;
        var halfL = (length - LineWidth) * 0.5f;
        foreach (var (right, forward, across, along) in new[]
        {
            (-halfW, 0f, LineWidth, length), (halfW, 0f, LineWidth, length),
            (0f, -halfL, width, LineWidth), (0f, halfL, width, LineWidth),
        })
        {
            var at = pose.Local(right, forward);
            Stripe(parent, kit, paint, new Vector3(at.X, pose.Y, at.Y), pose.Heading, across, along, "line", merged);
        }
    }
}
