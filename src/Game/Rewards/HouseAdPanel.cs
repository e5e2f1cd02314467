using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Rewards;

/// <summary>
/// A full-screen house ad over the game: a promotion, a countdown in real seconds (an ad runs on while the game is
/// paused) and, once it has run out, a close button. An ad break can also be closed at once with its X.
/// </summary>
public sealed class HouseAdPanel : Behaviour
{
    public const string ObjectName = "HouseAd";

    private Label countdown = null!;
    private GameObject closeButton = null!;
    private float secondsLeft;

    /// <summary>Covers the scene with an ad that can be closed after <paramref name="seconds"/>, or at once when <paramref name="skippable"/>.</summary>
    public static HouseAdPanel Open(Scene scene, HouseAdPromotion promotion, float seconds, bool skippable)
    {
        var root = UiKit.Canvas(scene, ObjectName, sortOrder: 1000);
        var shade = UiKit.Box(root.Transform, "Shade", Placement.Fill(), new Color(0.02f, 0.03f, 0.05f, 0.96f), 0f);
        var card = UiKit.Panel(shade.Transform, "Card", Placement.Center(0f, 0f, 860f, 460f), new Color(0.08f, 0.1f, 0.14f, 1f));
        UiKit.Box(card.Transform, "Stripe", Placement.TopLeft(0f, 0f, 860f, 14f), promotion.Accent, 7f);
        UiKit.Text(card.Transform, "Tag", "AD  ·  GARAGEDRIVE", Placement.TopLeft(36f, 36f, 400f, 28f), 18f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        UiKit.Text(card.Transform, "Headline", promotion.Headline, Placement.Center(0f, -50f, 780f, 110f), 50f, color: promotion.Accent, bold: true);
        UiKit.Text(card.Transform, "Detail", promotion.Detail, Placement.Center(0f, 60f, 720f, 80f), 26f);
        var panel = root.AddComponent<HouseAdPanel>();
        panel.secondsLeft = seconds;
        panel.countdown = UiKit.Text(card.Transform, "Countdown", "", Placement.BottomRight(36f, 30f, 300f, 44f), 22f, TextAlignment.MiddleRight, UiKit.MutedText);
        panel.closeButton = UiKit.Button(card.Transform, "Close", "CLOSE", Placement.BottomRight(30f, 26f, 180f, 56f), UiKit.Accent, panel.Close).GameObject;
        panel.closeButton.SetActive(false);
        if (skippable)
        {
            UiKit.Button(card.Transform, "Skip", "X", Placement.TopRight(18f, 22f, 56f, 56f), UiKit.Neutral, panel.Close);
        }

        panel.ShowCountdown();
        return panel;
    }

    public void Close() => Runtime.Destroy(GameObject);

    protected override void Update()
    {
        if (secondsLeft <= 0f)
        {
            return;
        }

        secondsLeft = MathF.Max(0f, secondsLeft - Runtime.Time.UnscaledDeltaTime);
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        countdown.Text = $"CLOSE IN {MathF.Ceiling(secondsLeft)}";
        countdown.GameObject.SetActive(secondsLeft > 0f);
        closeButton.SetActive(secondsLeft <= 0f);
    }
}
