using System.Text.RegularExpressions;

namespace GarageDrive.Engine.Automation;

/// <summary>
/// Keeps a failure message readable when the line (of a script, or the command line) holds a huge word: the message
/// quotes at most the first <see cref="MaxQuoted"/> characters of any word of the line.
/// </summary>
public static partial class LongWords
{
    public const int MaxQuoted = 80;

    public static string Shorten(string reason, IEnumerable<string> words)
    {
        foreach (var word in words.Where(w => w.Length > MaxQuoted).OrderByDescending(w => w.Length))
        {
            reason = reason.Replace(word, Excerpt(word), StringComparison.Ordinal);
        }

        // A message may quote a part of a word (a member of a path) rather than the whole of it.
        return LongRun().Replace(reason, run => Excerpt(run.Value));
    }

    [GeneratedRegex(@"[^\s.]{81,}")]
    private static partial Regex LongRun();

    private static string Excerpt(string word) => $"{word[..(MaxQuoted - 3)]}... ({word.Length} characters)";
}
