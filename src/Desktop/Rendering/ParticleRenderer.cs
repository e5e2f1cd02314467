using System.Numerics;
using Particle = GarageDrive.Engine.Graphics.Particle;
using ParticleCloud = GarageDrive.Engine.Graphics.ParticleCloud;
using Raylib_cs;
using RayTexture = Raylib_cs.Texture2D;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Draws particles as soft camera-facing discs, farthest first, without writing depth.</summary>
internal sealed class ParticleRenderer : IDisposable
{
    private readonly RayTexture puff;
    private readonly List<(float Distance, Particle Particle)> sorted = [];

    public ParticleRenderer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(puff, TextureFilter.Bilinear);
    }

    public void Draw(IReadOnlyList<ParticleCloud> clouds, Camera3D camera)
    {
        sorted.Clear();
        foreach (var cloud in clouds)
        {
            foreach (var particle in cloud.Particles)
            {
                sorted.Add((Vector3.DistanceSquared(RaylibSpace.Convert(particle.Position), camera.Position), particle));
            }
        }

        if (sorted.Count == 0)
        {
            return;
        }

        sorted.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (_, particle) in sorted)
        {
            var tint = RaylibSpace.ToBytes(particle.Color.WithAlpha(particle.Opacity));
            Raylib.DrawBillboard(camera, puff, RaylibSpace.Convert(particle.Position), particle.Size, tint);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(puff);
}
