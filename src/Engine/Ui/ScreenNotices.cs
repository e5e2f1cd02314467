using System.Numerics;

namespace GarageDrive.Engine.Ui;

/// <summary>
/// Notices that stay on screen until their cause is gone or the player taps them away, one per topic. One shows at
/// a time, the newest, in the middle of the width where it hides no control; tapping it away shows the one before.
/// A notice tapped away stays away until its topic is cleared or says something else.
/// </summary>
public sealed class ScreenNotices
{
    public const float Width = 820f;
    public const float Height = 50f;

    // The top edge, below the scenes' top bars, then lower down.
    private static readonly float[] SlotTops = [4f, 88f, 180f, 280f];

    private readonly List<Notice> shown = [];
    private readonly Dictionary<string, string> dismissed = new(StringComparer.Ordinal);

    /// <summary>The notices waiting to be read, the oldest first.</summary>
    public IReadOnlyList<Notice> Shown => shown;

    /// <summary>The notice on screen: the newest.</summary>
    public Notice? Visible => shown.Count > 0 ? shown[^1] : null;

    public void Show(string topic, string text)
    {
        if (dismissed.TryGetValue(topic, out var gone) && gone == text)
        {
            return;
        }

        dismissed.Remove(topic);
        var at = shown.FindIndex(n => n.Topic == topic);
        if (at >= 0 && shown[at].Text == text)
        {
            return;
        }

        if (at >= 0)
        {
            shown.RemoveAt(at);
        }

        shown.Add(new Notice(topic, text));
    }

    /// <summary>The cause is gone: the notice goes, and a later one on the topic shows again.</summary>
    public void Clear(string topic)
    {
        shown.RemoveAll(n => n.Topic == topic);
        dismissed.Remove(topic);
    }

    public void Dismiss(string topic)
    {
        if (shown.Find(n => n.Topic == topic) is { } notice)
        {
            shown.Remove(notice);
            dismissed[topic] = notice.Text;
        }
    }

    /// <summary>
    /// Where the visible notice goes, in canvas units: at the first slot (the top edge, below the top bars, lower
    /// down) where it covers none of <paramref name="controls"/>; at the top edge when every slot covers one.
    /// </summary>
    public static Rect Layout(Vector2 canvasSize, IReadOnlyList<Rect> controls)
    {
        var width = MathF.Min(Width, canvasSize.X);
        Rect At(float top) => new((canvasSize.X - width) * 0.5f, top, width, Height);
        foreach (var top in SlotTops)
        {
            if (!controls.Any(control => Overlap(At(top), control)))
            {
                return At(top);
            }
        }

        return At(SlotTops[0]);
    }

    /// <summary>A tap on the visible notice takes it away; true when the tap was on it.</summary>
    internal bool DismissAt(Vector2 canvasPoint, Rect layout)
    {
        if (Visible is not { } notice || !layout.Contains(canvasPoint))
        {
            return false;
        }

        Dismiss(notice.Topic);
        return true;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
