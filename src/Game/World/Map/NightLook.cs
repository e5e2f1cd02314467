using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.World.Map;

/// <summary>How a shared material looks by day and after dark (lit windows, glowing lamps).</summary>
public sealed record NightLook(Material Material, Texture2D? DayTexture, Texture2D? NightTexture, Color DayColor, Color NightColor)
{
    public void Apply(bool dark)
    {
        Material.MainTexture = dark ? NightTexture : DayTexture;
        Material.Color = dark ? NightColor : DayColor;

        // After dark the picture itself is the light: it must not be dimmed by the missing sun.
        Material.Shader = dark ? ShaderKind.Unlit : ShaderKind.Lit;
    }
}
