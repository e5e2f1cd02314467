using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>The look of the parts of widgets that the engine gives no colour of their own.</summary>
internal static class UiTheme
{
    public static readonly Color Accent = Color.FromHex("#2E6BD9");
    public static readonly Color Track = Color.FromHex("#C8CDD6");
    public static readonly Color Handle = Color.White;
    public static readonly Color Outline = Color.FromHex("#8A93A3");
    public static readonly Color FieldBackground = Color.White;
    public static readonly Color DarkText = Color.FromHex("#1A1D24");
    public static readonly Color LightText = Color.White;
    public static readonly Color Placeholder = Color.FromHex("#8A93A3");
    public static readonly Color ToastBackground = Color.FromHex("#202833E6");
    public static readonly Color NoticeOutline = Color.FromHex("#F2B33D");

    public const float FieldCornerRadius = 6f;
    public const float FieldPadding = 10f;
    public const float ToastFontSize = 20f;
    public const float ToastMargin = 40f;
    public const float ToastFadeSeconds = 0.4f;
    public const float NoticeFontSize = 16f;

    /// <summary>Text that reads on a background: dark on light colours, light on dark ones.</summary>
    public static Color TextOn(Color background) =>
        (0.299f * background.R) + (0.587f * background.G) + (0.114f * background.B) > 0.55f || background.A < 0.3f ? DarkText : LightText;
}
