namespace GarageDrive.Net.Protocol;

/// <summary>
/// How the owner tuned its car, as the other players need it to show the car: the chosen item of each look (−1 for
/// none chosen, which leaves the model's own) and the plate text. The game maps the numbers onto its tuning choices.
/// </summary>
public readonly record struct CarLooks(
    sbyte Color,
    sbyte Finish,
    sbyte Skin,
    sbyte Spoiler,
    sbyte Flag,
    sbyte WindowColor,
    sbyte LightsColor,
    sbyte SmokeColor,
    sbyte NeonColor,
    sbyte Wheels,
    string Plate)
{
    public const int PlateMaxBytes = 32;

    private const int ChoiceCount = 10;

    /// <summary>A car nobody tuned.</summary>
    public static CarLooks None { get; } = new(-1, 0, -1, -1, -1, -1, -1, -1, -1, -1, string.Empty);

    /// <summary>A stored choice as it travels: anything outside −1 to 127 (a damaged store) travels as none chosen.</summary>
    public static sbyte Choice(int value) => value is >= -1 and <= sbyte.MaxValue ? (sbyte)value : (sbyte)-1;

    public void Write(PacketWriter writer)
    {
        foreach (var choice in (ReadOnlySpan<sbyte>)[Color, Finish, Skin, Spoiler, Flag, WindowColor, LightsColor, SmokeColor, NeonColor, Wheels])
        {
            writer.PutByte(unchecked((byte)choice));
        }

        writer.PutText(Plate);
    }

    /// <summary>Refuses a choice below −1 and a plate longer than <see cref="PlateMaxBytes"/>.</summary>
    public static bool TryRead(ref PacketReader reader, out CarLooks looks)
    {
        looks = None;
        Span<sbyte> choices = stackalloc sbyte[ChoiceCount];
        for (var k = 0; k < ChoiceCount; k++)
        {
            if (!reader.TryGetByte(out var raw) || unchecked((sbyte)raw) < -1)
            {
                return false;
            }

            choices[k] = unchecked((sbyte)raw);
        }

        if (!reader.TryGetText(PlateMaxBytes, out var plate))
        {
            return false;
        }

        looks = new CarLooks(choices[0], choices[1], choices[2], choices[3], choices[4], choices[5], choices[6], choices[7], choices[8], choices[9], plate);
        return true;
    }
}
