using System.Collections.Concurrent;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Content.Parts;
using GarageDrive.Game.Content.Sounds;
using GarageDrive.Game.Content.Textures;

namespace GarageDrive.Game.Content;

/// <summary>What the content's models share: textures, template materials, wheel and spoiler meshes, engine sounds.</summary>
public sealed class ContentLibrary
{
    private readonly ConcurrentDictionary<int, Texture2D?> liveries = new();

    public ContentLibrary()
    {
        Materials = new CarMaterials(Textures);
    }

    public PartTextures Textures { get; } = new();

    public CarMaterials Materials { get; }

    public WheelMeshes Wheels { get; } = new();

    public SpoilerMeshes Spoilers { get; } = new();

    public EngineSounds Engines { get; } = new();

    /// <summary>A car's own decoration (0: none), made once.</summary>
    public Texture2D? Livery(int number) => number == 0 ? null : liveries.GetOrAdd(number, LiveryTextures.Create);
}
