using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.World.Map;

/// <summary>Sets a material's surface values in one call while it is being made.</summary>
public static class MaterialSettings
{
    public static Material With(this Material material, float smoothness, float metallic)
    {
        material.SetFloat(Material.SmoothnessProperty, smoothness);
        material.SetFloat(Material.MetallicProperty, metallic);
        return material;
    }
}
