using System.Globalization;
using System.Text;

namespace GarageDrive.Net.Protocol;

/// <summary>
/// Cleans what players type before anyone else sees it: lone surrogates refuse the text, it is composed (NFC), and
/// control and format characters (bidirectional overrides, zero-width marks) are taken out. Lengths count characters
/// (code points) of the cleaned text.
/// </summary>
public static class PlayerText
{
    public static bool TryCleanName(string raw, out string name) =>
        TryClean(raw, TextLimits.NameMinCharacters, TextLimits.NameMaxCharacters, out name);

    public static bool TryCleanChat(string raw, out string text) =>
        TryClean(raw, 1, TextLimits.ChatMaxCharacters, out text);

    /// <summary>The first <paramref name="maxCharacters"/> characters that fit in <paramref name="maxBytes"/> of UTF-8, for a client to send.</summary>
    public static string Shorten(string text, int maxCharacters, int maxBytes)
    {
        var result = new StringBuilder();
        var bytes = 0;
        var characters = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (characters == maxCharacters || bytes + rune.Utf8SequenceLength > maxBytes)
            {
                break;
            }

            result.Append(rune.ToString());
            bytes += rune.Utf8SequenceLength;
            characters++;
        }

        return result.ToString();
    }

    private static bool TryClean(string raw, int minCharacters, int maxCharacters, out string clean)
    {
        clean = string.Empty;
        if (HasLoneSurrogate(raw))
        {
            return false;
        }

        var kept = new StringBuilder(raw.Length);
        foreach (var rune in raw.Normalize(NormalizationForm.FormC).EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format))
            {
                kept.Append(rune.ToString());
            }
        }

        var trimmed = kept.ToString().Trim();
        var characters = trimmed.EnumerateRunes().Count();
        if (characters < minCharacters || characters > maxCharacters)
        {
            return false;
        }

        clean = trimmed;
        return true;
    }

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return true;
            }
        }

        return false;
    }
}
