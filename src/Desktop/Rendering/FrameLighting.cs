using GarageDrive.Engine.Graphics;
using System.Numerics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>The lighting of one frame as the lit shader takes it, in Raylib's frame.</summary>
internal sealed class FrameLighting
{
    public const int MaxLights = 8;

    public Vector3 ViewPosition { get; set; }

    /// <summary>Towards the sun.</summary>
    public Vector3 SunDirection { get; set; } = WorldAxes.Up;

    /// <summary>Colour times intensity; zero without a sun.</summary>
    public Vector3 SunColor { get; set; }

    public Vector3 Ambient { get; set; }

    public Vector3 EnvironmentTint { get; set; }

    public ReflectionMode Reflections { get; set; }

    /// <summary>The cube map to sample when <see cref="Reflections"/> is <see cref="ReflectionMode.Cube"/>.</summary>
    public Raylib_cs.Texture2D EnvironmentCube { get; set; }

    public Vector3 FogColor { get; set; }

    /// <summary>Start and end distance of the fog; an end at or before the start means no fog.</summary>
    public Vector2 FogRange { get; set; }

    public bool Shadows { get; set; }

    public ShadowParameters Shadow { get; set; } = ShadowParameters.None;

    public int LightCount { get; set; }

    /// <summary>The point and spot lights picked for this frame (a list kept between frames).</summary>
    public List<Light> NearestLights { get; } = [];

    public Vector4[] LightPositionRange { get; } = new Vector4[MaxLights];

    public Vector4[] LightColorKind { get; } = new Vector4[MaxLights];

    public Vector4[] LightDirectionCone { get; } = new Vector4[MaxLights];

    /// <summary>What every lit draw of this frame needs compiled in.</summary>
    public LitFeatures Features =>
        (SunColor != Vector3.Zero ? LitFeatures.Sun : LitFeatures.None)
        | (Shadows ? LitFeatures.Shadows : LitFeatures.None)
        | (Reflections == ReflectionMode.Cube ? LitFeatures.CubeReflection : LitFeatures.None)
        | (FogRange.Y > FogRange.X ? LitFeatures.Fog : LitFeatures.None);

    /// <summary>The lights that reach into the box (bit i: light i): within range, and for a spot, inside its cone.</summary>
    public int LightsReaching(Engine.Graphics.Bounds bounds)
    {
        var mask = 0;
        var boxCentre = (bounds.Min + bounds.Max) * 0.5f;
        var boxRadius = Vector3.Distance(bounds.Min, bounds.Max) * 0.5f;
        for (var i = 0; i < LightCount; i++)
        {
            var light = LightPositionRange[i];
            var centre = new Vector3(light.X, light.Y, light.Z);
            if (Vector3.DistanceSquared(centre, Vector3.Clamp(centre, bounds.Min, bounds.Max)) < light.W * light.W
                && InsideCone(LightDirectionCone[i], centre, boxCentre, boxRadius))
            {
                mask |= 1 << i;
            }
        }

        return mask;
    }

    // Whether a sphere reaches into the cone of light from the apex (a point light's cone cosine is below -1: all).
    private static bool InsideCone(Vector4 directionCone, Vector3 apex, Vector3 centre, float radius)
    {
        var cos = directionCone.W;
        if (cos <= 0f)
        {
            return true;
        }

        var toCentre = centre - apex;
        var along = Vector3.Dot(toCentre, new Vector3(directionCone.X, directionCone.Y, directionCone.Z));
        var across = MathF.Sqrt(MathF.Max(toCentre.LengthSquared() - (along * along), 0f));
        var sin = MathF.Sqrt(1f - (cos * cos));
        return along > -radius && (cos * across) - (along * sin) <= radius;
    }
}
