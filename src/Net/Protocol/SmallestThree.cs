using System.Numerics;

namespace GarageDrive.Net.Protocol;

/// <summary>
/// A unit quaternion in 32 bits: which component is largest (2 bits) and the other three in 10 bits each. The largest
/// is rebuilt from the unit length; q and -q are the same rotation, so it is sent positive.
/// </summary>
public static class SmallestThree
{
    private const int Bits = 10;
    private const int Steps = (1 << Bits) - 1;
    private const float Range = 0.70710678f;

    /// <summary>Largest error of one of the three sent components.</summary>
    public const float Step = 2f * Range / Steps;

    public static bool TryPack(Quaternion rotation, out uint packed)
    {
        packed = 0;
        var length = rotation.Length();
        if (!float.IsFinite(length) || length < 0.5f)
        {
            return false;
        }

        Span<float> c = [rotation.X / length, rotation.Y / length, rotation.Z / length, rotation.W / length];
        var largest = 0;
        for (var i = 1; i < 4; i++)
        {
            if (Math.Abs(c[i]) > Math.Abs(c[largest]))
            {
                largest = i;
            }
        }

        var sign = c[largest] < 0 ? -1f : 1f;
        packed = (uint)largest;
        var shift = 2;
        for (var i = 0; i < 4; i++)
        {
            if (i == largest)
            {
                continue;
            }

            var unit = Math.Clamp(((c[i] * sign / Range) + 1f) * 0.5f, 0f, 1f);
            packed |= (uint)MathF.Round(unit * Steps) << shift;
            shift += Bits;
        }

        return true;
    }

    /// <summary>Fails when the three components are too long for a unit quaternion (a forged value).</summary>
    public static bool TryUnpack(uint packed, out Quaternion rotation)
    {
        var largest = (int)(packed & 3);
        Span<float> c = stackalloc float[4];
        var sumOfSquares = 0f;
        var shift = 2;
        for (var i = 0; i < 4; i++)
        {
            if (i == largest)
            {
                continue;
            }

            var raw = (packed >> shift) & Steps;
            c[i] = ((raw / (float)Steps * 2f) - 1f) * Range;
            sumOfSquares += c[i] * c[i];
            shift += Bits;
        }

        if (sumOfSquares > 1f + (4f * Step))
        {
            rotation = Quaternion.Identity;
            return false;
        }

        c[largest] = MathF.Sqrt(Math.Max(0f, 1f - sumOfSquares));
        rotation = Quaternion.Normalize(new Quaternion(c[0], c[1], c[2], c[3]));
        return true;
    }
}
