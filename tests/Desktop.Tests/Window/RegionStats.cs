namespace GarageDrive.Desktop.Tests.Window;

/// <summary>What a rectangle of a screenshot holds: its mean colour, how much its brightness varies, its share of light and dark pixels.</summary>
public sealed record RegionStats(float R, float G, float B, float LuminanceSpread, float BrightShare, float DarkShare)
{
    public static RegionStats Of(PngImage image, int x, int y, int width, int height)
    {
        var pixels = new List<(float R, float G, float B)>();
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                pixels.Add(image[column, row]);
            }
        }

        var luminance = pixels.Select(p => (0.299f * p.R) + (0.587f * p.G) + (0.114f * p.B)).ToList();
        var mean = luminance.Average();
        var spread = MathF.Sqrt(luminance.Average(l => (l - mean) * (l - mean)));
        return new RegionStats(
            pixels.Average(p => p.R),
            pixels.Average(p => p.G),
            pixels.Average(p => p.B),
            spread,
            luminance.Count(l => l > 0.8f) / (float)luminance.Count,
            luminance.Count(l => l < 0.3f) / (float)luminance.Count);
    }

    public override string ToString() =>
        $"rgb ({R:F2}, {G:F2}, {B:F2}), spread {LuminanceSpread:F3}, bright {BrightShare:P0}, dark {DarkShare:P0}";
}
