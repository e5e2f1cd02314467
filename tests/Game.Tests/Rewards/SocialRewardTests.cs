using GarageDrive.Engine.Platform;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;
using GarageDrive.Game.Rewards;
using GarageDrive.Game.Tests.Garage;

namespace GarageDrive.Game.Tests.Rewards;

public sealed class SocialRewardTests
{
    private const string Panel = "/GarageCanvas/SocialPanel/Window";
    private const int Start = Coins.StartingBalance;

    public static TheoryData<string, string, string> Channels => new()
    {
        { "Instagram", "instafollow", "LIKE OUR POSTS & REELS " },
        { "YouTube", "youfollow", "LIKE & COMMENT OUR VIDEOS" },
        { "TikTok", "tikfollow", "LIKE OUR VIDEOS" },
        { "Telegram", "telfollow", "SHARE YOUR SCREENSHOTS" },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void AFollowPaysTwoCoinsOnceThreeSecondsLaterHoweverOftenItIsPressed(string channel, string flag, string followedText)
    {
        using var garage = OpenPanel(GarageGame.Start());
        var row = Panel + "/" + channel;
        var link = Link(garage, channel);

        garage.Game.Press(row + "/Follow");
        garage.Game.Advance(1f);
        garage.Game.Press(row + "/Follow");
        garage.Game.Advance(1.8f);
        Assert.Equal(Start, Balance(garage));

        garage.Game.Advance(0.4f);
        Assert.Equal(Start + 2, Balance(garage));
        Assert.Equal(1, garage.Store.GetInt(flag, 0));
        Assert.Equal((false, true, followedText), (garage.Shown(row + "/Follow"), garage.Shown(row + "/Followed"), garage.Text(row + "/Text")));

        // The second press's wait ends later and finds the follow paid; so does a press after it.
        garage.Game.Advance(1.2f);
        garage.Game.Press(row + "/Open");
        Follow(garage.Garage, channel);
        garage.Game.Advance(3.5f);
        Assert.Equal(Start + 2, Balance(garage));
        Assert.Equal([link, link, link, link], Opened(garage));
    }

    [Fact]
    public void OfflineAFollowOnlyOpensTheLink()
    {
        using var garage = GarageGame.Start(configure: b => b.Offline());

        garage.Garage.presstel();
        garage.Game.Advance(4f);

        Assert.Equal([garage.Garage.telegram], Opened(garage));
        Assert.Equal(Start, Balance(garage));
        Assert.Equal(0, garage.Store.GetInt("telfollow", 0));
        Assert.True(garage.Shown(Panel + "/Telegram/Follow"));
    }

    [Fact]
    public void FollowedChannelsKeepTheirFollowedEntryAfterARestart()
    {
        using var garage = GarageGame.Start(store =>
        {
            store.SetInt("instafollow", 1);
            store.SetInt("tikfollow", 2);
        });

        Assert.Equal((false, true, "LIKE OUR POSTS & REELS "), (garage.Shown(Panel + "/Instagram/Follow"), garage.Shown(Panel + "/Instagram/Followed"), garage.Text(Panel + "/Instagram/Text")));
        Assert.Equal((true, false), (garage.Shown(Panel + "/TikTok/Follow"), garage.Shown(Panel + "/TikTok/Followed")));
    }

    [Fact]
    public void ShareAndReviewPayOnceAndOnlyTheReviewOpensTheGamesPage()
    {
        using var garage = GarageGame.Start();
        var controller = garage.Garage;

        controller.presssha();
        controller.presssha();
        controller.presswri();
        controller.presswri();

        Assert.Equal(Start + 4, Balance(garage));
        Assert.Equal((1, 1), (garage.Store.GetInt(RewardKeys.Share, 0), garage.Store.GetInt(RewardKeys.Review, 0)));
        Assert.Equal([controller.sharelink], Opened(garage));
    }

    [Fact]
    public void OfflineShareAndReviewDoNothing()
    {
        using var garage = GarageGame.Start(configure: b => b.Offline());

        garage.Garage.presssha();
        garage.Garage.presswri();

        Assert.Equal(Start, Balance(garage));
        Assert.Empty(Opened(garage));
        Assert.Equal((0, 0), (garage.Store.GetInt(RewardKeys.Share, 0), garage.Store.GetInt(RewardKeys.Review, 0)));
    }

    [Fact]
    public void RatingOpensTheGamesPageAtOnceAndIsNotedThreeAndAHalfSecondsLater()
    {
        using var garage = OpenPanel(GarageGame.Start(configure: b => b.Offline()));

        garage.Game.Press(Panel + "/More/Rate");
        Assert.Equal([garage.Garage.sharelink], Opened(garage));
        garage.Game.Advance(3.3f);
        Assert.Equal(-1, garage.Store.GetInt(RewardKeys.Rating, -1));

        garage.Game.Advance(0.4f);
        Assert.Equal(1, garage.Store.GetInt(RewardKeys.Rating, 0));
        Assert.Equal(Start, Balance(garage));
    }

    [Theory]
    [InlineData("tovrin", 50)]
    [InlineData("TOVRIN", 50)]
    [InlineData("Tovrin", 50)]
    [InlineData("tovrin ", 0)]
    [InlineData(" tovrin", 0)]
    [InlineData("ToVrIn", 0)]
    [InlineData("", 0)]
    public void TheRewardCodeIsTakenExactlyAsTypedAndTheFieldEmpties(string typed, int paid)
    {
        using var garage = GarageGame.Start();

        Redeem(garage, typed);

        Assert.Equal(Start + paid, Balance(garage));
        Assert.Equal((Start + paid).ToString(), garage.Garage.currentmoney.Text);
        Assert.Equal("", garage.Garage.edtx!.Text);
    }

    [Fact]
    public void TheRewardCodePaysOnlyOnce()
    {
        using var garage = GarageGame.Start();

        Redeem(garage, "tovrin");
        Redeem(garage, "TOVRIN");

        Assert.Equal(Start + garage.Garage.rewardofpromocodes, Balance(garage));
        Assert.Equal(1, garage.Store.GetInt(RewardKeys.RewardCodeRedeemed, 0));
        Assert.Equal("", garage.Garage.edtx!.Text);
    }

    [Theory]
    [InlineData(null, new[] { "scene" })]
    [InlineData("", new[] { "scene" })]
    [InlineData("alpha,Beta", new[] { "alpha", "Beta" })]
    [InlineData(" spaced ,,x", new[] { " spaced ", "x" })]
    public void TheRewardCodesComeFromTheSettingElseFromTheScene(string? setting, string[] codes) =>
        Assert.Equal(codes, RewardCodeSetting.Read(["scene"], name => name == RewardCodeSetting.Variable ? setting : null));

    [Fact]
    public void RecommendingTheGameHandsTheGamesPageToTheShareSheet()
    {
        using var garage = GarageGame.Start();

        garage.Garage.openshare();

        Assert.Equal(("", "I Recommend This Game:\n" + garage.Garage.sharelink), Assert.Single(Shares(garage)));
    }

    private static GarageGame OpenPanel(GarageGame garage)
    {
        garage.Game.Press("/GarageCanvas/garageui/TopBar/Rewards");
        return garage;
    }

    private static void Redeem(GarageGame garage, string typed)
    {
        OpenPanel(garage);
        garage.Garage.edtx!.Text = typed;
        garage.Game.Press(Panel + "/RewardCode/Redeem");
    }

    // The follow button is hidden once paid, so a later follow is called directly.
    private static void Follow(code garage, string channel)
    {
        Action follow = channel switch
        {
            "Instagram" => garage.pressinsta,
            "YouTube" => garage.pressyou,
            "TikTok" => garage.presstik,
            _ => garage.presstel,
        };
        follow();
    }

    private static string Link(GarageGame garage, string channel) => channel switch
    {
        "Instagram" => garage.Garage.instagram,
        "YouTube" => garage.Garage.youtube,
        "TikTok" => garage.Garage.tiktok,
        _ => garage.Garage.telegram,
    };

    private static int Balance(GarageGame garage) => garage.Store.GetInt(PlayerKeys.Balance, Start);

    private static IReadOnlyList<string> Opened(GarageGame garage) => ((RecordingUrlOpener)garage.Game.Runtime.Services.Urls).Opened;

    internal static IReadOnlyList<(string, string)> Shares(GarageGame garage) => ((RecordingShareSheet)garage.Game.Runtime.Services.Share).Shared;
}
