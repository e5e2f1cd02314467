namespace GarageDrive.Engine.Graphics;

/// <summary>A reflection environment: six faces (+x, -x, +y, -y, +z, -z) and their mean colour.</summary>
public sealed class Cubemap(string name, IReadOnlyList<Texture2D> faces)
{
    public string Name { get; } = name;

    public IReadOnlyList<Texture2D> Faces { get; } = faces.Count == 6 ? faces : throw new ArgumentException("A cube map has six faces.");

    /// <summary>The average colour of all faces: the tint that reflections take on.</summary>
    public Color MeanColor { get; } = Mean(faces);

    private static Color Mean(IReadOnlyList<Texture2D> faces)
    {
        double r = 0, g = 0, b = 0;
        long n = 0;
        foreach (var face in faces)
        {
            var p = face.Pixels;
            for (var i = 0; i < p.Length; i += 4)
            {
                r += p[i];
                g += p[i + 1];
                b += p[i + 2];
                n++;
            }
        }

        return n == 0 ? Color.Black : new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }
}
