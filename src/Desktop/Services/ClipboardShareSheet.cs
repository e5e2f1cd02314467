using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Desktop.Services;

/// <summary>
/// The desktop's share sheet: copies the subject and the text to the clipboard, so the player can paste them
/// where they like, and says so in a toast.
/// </summary>
public sealed class ClipboardShareSheet(ILog log, IClipboard clipboard) : IShareSheet
{
    /// <summary>Where the toast goes; the host sets it once the interface exists.</summary>
    public UiSystem? Ui { get; set; }

    public static string ClipboardText(string subject, string text) => string.IsNullOrEmpty(subject) ? text : $"{subject}\n{text}";

    /// <summary>What the toast names: the subject, or the text's first line when there is no subject.</summary>
    public static string Headline(string subject, string text) => string.IsNullOrEmpty(subject) ? text.Split('\n')[0] : subject;

    public void Share(string subject, string text)
    {
        if (!clipboard.SetText(ClipboardText(subject, text)))
        {
            log.Warning($"Could not share \"{subject}\": there is no clipboard.");
            return;
        }

        log.Info($"Share: {Headline(subject, text)}");
        Ui?.ShowToast($"Copied: {Headline(subject, text)} — paste it anywhere");
    }
}
