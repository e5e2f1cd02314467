using System.Numerics;
using EngineColor = GarageDrive.Engine.Graphics.Color;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed frame (z forward) meets Raylib's right-handed one: points and
/// directions flip z, matrices are conjugated with diag(1, 1, -1), and System.Numerics row-vector matrices become
/// Raymath's column-vector layout (a transpose) only here.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point or direction of the engine in Raylib's frame (and back: the flip is its own inverse).</summary>
    public static Vector3 Convert(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine local-to-world matrix as a Raymath model matrix.</summary>
    public static Matrix4x4 ToRaymath(Matrix4x4 engine) => Matrix4x4.Transpose(Mirror * engine * Mirror);

    /// <summary>A Raymath matrix (view, projection) as a System.Numerics row-vector matrix in Raylib's frame.</summary>
    public static Matrix4x4 FromRaymath(Matrix4x4 raymath) => Matrix4x4.Transpose(raymath);

    /// <summary>A System.Numerics row-vector matrix already in Raylib's frame, in Raymath's layout.</summary>
    public static Matrix4x4 LayoutForRaymath(Matrix4x4 numerics) => Matrix4x4.Transpose(numerics);

    /// <summary>An engine bounding box in Raylib's frame.</summary>
    public static Engine.Graphics.Bounds Convert(Engine.Graphics.Bounds engine) =>
        new(new Vector3(engine.Min.X, engine.Min.Y, -engine.Max.Z), new Vector3(engine.Max.X, engine.Max.Y, -engine.Min.Z));

    public static Raylib_cs.Color ToBytes(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>The colour's channels as a vector, multiplied by an intensity (light colours may exceed 1).</summary>
    public static Vector3 Rgb(EngineColor c, float intensity = 1f) => new Vector3(c.R, c.G, c.B) * intensity;
}
