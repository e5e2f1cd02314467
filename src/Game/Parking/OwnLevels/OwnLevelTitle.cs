using System.Text;

namespace GarageDrive.Game.Parking.OwnLevels;

/// <summary>The name a player gives a level: capitals, digits, spaces and a little punctuation, at most <see cref="MaxLength"/> long.</summary>
public static class OwnLevelTitle
{
    public const int MaxLength = 24;
    public const string Untitled = "MY LEVEL";

    private const string Punctuation = " -!?.'";

    public static string Clean(string? typed)
    {
        var kept = new StringBuilder();
        foreach (var c in (typed ?? "").ToUpperInvariant())
        {
            var keep = char.IsAsciiLetterOrDigit(c) || Punctuation.Contains(c);
            if (keep && !(c == ' ' && (kept.Length == 0 || kept[^1] == ' ')))
            {
                kept.Append(c);
            }
        }

        var title = kept.ToString().Trim();
        title = title.Length > MaxLength ? title[..MaxLength].TrimEnd() : title;
        return title.Length == 0 ? Untitled : title;
    }
}
