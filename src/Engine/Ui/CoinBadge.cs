using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Ui;

/// <summary>A pill with a coin and a balance ("Coins", its text "CoinsText"), sized by the height of its place.</summary>
public static class CoinBadge
{
    private static readonly Color Backing = new(0.05f, 0.06f, 0.09f, 0.8f);
    private static readonly Color CoinMark = new(0.45f, 0.3f, 0f);

    /// <summary>Builds the badge and returns the label that shows the balance; the caller keeps it up to date.</summary>
    public static Label Build(Transform parent, Placement place)
    {
        var height = place.Size.Y;
        var coin = height * 0.68f;
        var margin = height * 0.18f;
        var badge = UiKit.Box(parent, "Coins", place, Backing, height / 2f);
        UiKit.Box(badge.Transform, "Icon", Placement.Left(margin, 0f, coin, coin), UiKit.Gold, coin / 2f);
        UiKit.Text(badge.Transform, "IconMark", "C", Placement.Left(margin, 0f, coin, coin), coin * 0.58f, color: CoinMark, bold: true);
        var textLeft = (margin * 2f) + coin;
        return UiKit.Text(badge.Transform, "CoinsText", "0", Placement.Left(textLeft, 0f, place.Size.X - textLeft - margin, height), height * 0.54f, TextAlignment.MiddleLeft, bold: true);
    }
}
