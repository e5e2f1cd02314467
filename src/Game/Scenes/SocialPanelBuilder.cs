using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Rewards;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The garage's rewards panel: a row per social channel (open, follow for coins, followed mark), the rating,
/// review and share entries and the reward-code field; opened from the top bar, under the coins, next to the share button.
/// </summary>
public static class SocialPanelBuilder
{
    public const string GameName = "GarageDrive";

    private static readonly Color Followed = new(0.1f, 0.45f, 0.2f, 0.95f);

    public static void Build(Transform canvas, Transform topBar, code garage)
    {
        var window = UiKit.Modal(canvas, "SocialPanel", Placement.Center(0f, 0f, 1040f, 660f));
        var panel = window.Transform.Parent!.GameObject;
        var t = window.Transform;
        UiKit.Text(t, "Title", "FOLLOW US, EARN COINS", Placement.Top(16f, 700f, 48f), 34f, bold: true);
        UiKit.Button(t, "Close", "X", Placement.TopRight(14f, 14f, 52f, 52f), UiKit.Neutral, () => panel.SetActive(false));

        var rows = new (string Name, string Caption, string CallToAction, Action Open, Action Follow)[]
        {
            ("Instagram", "INSTAGRAM", "FOLLOW US FOR 2 COINS", garage.openinsta, garage.pressinsta),
            ("YouTube", "YOUTUBE", "SUBSCRIBE FOR 2 COINS", garage.openyoutube, garage.pressyou),
            ("TikTok", "TIKTOK", "FOLLOW US FOR 2 COINS", garage.opentik, garage.presstik),
            ("Telegram", "TELEGRAM", "JOIN OUR CHANNEL FOR 2 COINS", garage.opentele, garage.presstel),
        };
        var entries = rows.Select((row, k) => Channel(t, 80f + (k * 76f), row)).ToArray();
        (garage.ins, garage.instk, garage.instx) = entries[0];
        (garage.you, garage.youtk, garage.youtx) = entries[1];
        (garage.tik, garage.tiktk, garage.tiktx) = entries[2];
        (garage.tel, garage.teltk, garage.teltx) = entries[3];

        var more = UiKit.Group(t, "More", Placement.Top(398f, 960f, 64f));
        UiKit.Button(more.Transform, "Rate", "RATE THE GAME", Placement.Left(0f, 0f, 300f, 64f), UiKit.Buy, garage.openrate);
        UiKit.Button(more.Transform, "Review", "WRITE A REVIEW +2", Placement.Left(330f, 0f, 300f, 64f), UiKit.Buy, garage.presswri);
        UiKit.Button(more.Transform, "Share", "SHARE THE GAME +2", Placement.Left(660f, 0f, 300f, 64f), UiKit.Buy, garage.presssha, garage.openshare);

        var code = UiKit.Group(t, "RewardCode", Placement.Top(490f, 960f, 64f));
        UiKit.Text(code.Transform, "Title", "REWARD CODE", Placement.Left(0f, 0f, 220f, 64f), 22f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        garage.edtx = UiKit.Input(code.Transform, "Code", Placement.Left(230f, 0f, 450f, 60f), "TYPE A CODE", 24);
        UiKit.Button(code.Transform, "Redeem", "REDEEM", Placement.Left(700f, 0f, 260f, 60f), UiKit.Go, garage.checkpromocodes);

        UiKit.Button(t, "Done", "DONE", Placement.Bottom(22f, 220f, 60f), UiKit.Go, () => panel.SetActive(false));
        panel.SetActive(false);

        UiKit.Button(topBar, "Rewards", "FREE COINS", Placement.TopLeft(20f, 84f, 190f, 48f), UiKit.Accent, () => panel.SetActive(true));
        var share = UiKit.Button(topBar, "Share", "SHARE", Placement.TopLeft(220f, 84f, 120f, 48f), UiKit.Neutral);
        share.GameObject.AddComponent<ShareButton>(s =>
        {
            s.gamesname = GameName;
            s.gameslink = garage.sharelink;
            s.shareButton = share;
        });
    }

    /// <summary>One channel's row: its name, its call to action, the link, the follow button and the followed mark.</summary>
    private static (GameObject Follow, GameObject Mark, Label Text) Channel(
        Transform parent, float y, (string Name, string Caption, string CallToAction, Action Open, Action Follow) row)
    {
        var line = UiKit.Box(parent, row.Name, Placement.Top(y, 960f, 64f), UiKit.RowColor, 12f).Transform;
        UiKit.Text(line, "Name", row.Caption, Placement.Left(20f, 0f, 200f, 64f), 24f, TextAlignment.MiddleLeft, bold: true);
        var text = UiKit.Text(line, "Text", row.CallToAction, Placement.Left(220f, 0f, 410f, 64f), 20f, TextAlignment.MiddleLeft, UiKit.MutedText);
        UiKit.Button(line, "Open", "OPEN", Placement.Right(200f, 0f, 110f, 50f), UiKit.Neutral, row.Open);
        var follow = UiKit.Button(line, "Follow", "FOLLOW +2", Placement.Right(12f, 0f, 176f, 50f), UiKit.Accent, row.Follow).GameObject;
        var mark = UiKit.Box(line, "Followed", Placement.Right(12f, 0f, 176f, 50f), Followed, 12f);
        UiKit.Text(mark.Transform, "Text", "✓ FOLLOWED", Placement.Fill(4f), 20f, bold: true);
        mark.GameObject.SetActive(false);
        return (follow, mark.GameObject, text);
    }
}
