using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Desktop.Rendering;

/// <summary>What a frame draws, gathered in one walk of the scene that skips switched-off branches.</summary>
internal sealed class SceneContents
{
    public List<MeshRenderer> StaticRenderers { get; } = [];

    public List<MeshRenderer> DynamicRenderers { get; } = [];

    /// <summary>Active lights in hierarchy order (the first directional one is the sun).</summary>
    public List<Light> Lights { get; } = [];

    public List<TextMesh> Texts { get; } = [];

    public List<ParticleCloud> ParticleClouds { get; } = [];

    // The components that may draw, on active objects in hierarchy order: walked again only when the structure changes.
    private readonly List<Component> candidates = [];
    private Scene? walked;
    private long walkedVersion;

    public void Collect(Scene scene)
    {
        if (scene != walked || scene.StructureVersion != walkedVersion)
        {
            Walk(scene);
        }

        StaticRenderers.Clear();
        DynamicRenderers.Clear();
        Lights.Clear();
        Texts.Clear();
        ParticleClouds.Clear();
        foreach (var component in candidates)
        {
            switch (component)
            {
                case MeshRenderer { IsVisible: true } renderer:
                    (renderer.GameObject.IsStatic ? StaticRenderers : DynamicRenderers).Add(renderer);
                    break;
                case Light { IsActiveAndEnabled: true } light:
                    Lights.Add(light);
                    break;
                case TextMesh { Text.Length: > 0 } text:
                    Texts.Add(text);
                    break;
                case ParticleCloud { IsActiveAndEnabled: true, Particles.Count: > 0 } cloud:
                    ParticleClouds.Add(cloud);
                    break;
            }
        }
    }

    private void Walk(Scene scene)
    {
        walked = scene;
        walkedVersion = scene.StructureVersion;
        candidates.Clear();
        foreach (var root in scene.RootObjects)
        {
            Visit(root.Transform);
        }
    }

    private void Visit(Transform transform)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in obj.Components)
        {
            if (component is MeshRenderer or Light or TextMesh or ParticleCloud)
            {
                candidates.Add(component);
            }
        }

        foreach (var child in transform.Children)
        {
            Visit(child);
        }
    }
}
