using System.Collections;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Player;
using GarageDrive.Game.Rewards;

namespace GarageDrive.Game.Garage;

/// <summary>
/// The social panel of the garage controller: the game's channels with their follow rewards, the rating, review and
/// share entries, the reward code, and sharing the game's page.
/// </summary>
public sealed partial class code
{
    private const int SocialReward = 2;
    private const float FollowSeconds = 3f;
    private const float RatingSeconds = 3.5f;
    private const string RecommendText = "I Recommend This Game:\n";

    /// <summary>The texts accepted as the reward code, exactly as typed; the scene takes them from a setting.</summary>
    public List<string> promocodes = [];

    private string[] ChannelLinks => [instagram, youtube, tiktok, telegram];

    public void openinsta() => OpenLink(instagram);

    public void openyoutube() => OpenLink(youtube);

    public void opentik() => OpenLink(tiktok);

    public void opentele() => OpenLink(telegram);

    public void pressinsta() => Follow(0);

    public void pressyou() => Follow(1);

    public void presstik() => Follow(2);

    public void presstel() => Follow(3);

    /// <summary>The share reward: once, online; it opens nothing.</summary>
    public void presssha() => PayOnce(RewardKeys.Share);

    /// <summary>The review reward: once, online, and then the game's page for the review.</summary>
    public void presswri()
    {
        if (PayOnce(RewardKeys.Review))
        {
            OpenLink(sharelink);
        }
    }

    public void openrate() => StartRoutine(Rate());

    public void checkpromocodes()
    {
        var typed = edtx?.Text ?? "";
        if (promocodes.Contains(typed, StringComparer.Ordinal) && Store.GetInt(RewardKeys.RewardCodeRedeemed, 0) == 0)
        {
            Store.SetInt(RewardKeys.RewardCodeRedeemed, 1);
            Coins.Add(Store, rewardofpromocodes);
            checkmoney();
        }

        edtx?.Text = "";
    }

    public bool CheckInternetConnection() => Runtime.Services.Network.IsReachable();

    /// <summary>Hands a recommendation with the game's page to the share sheet.</summary>
    public void openshare() => Runtime.Services.Share.Share("", RecommendText + sharelink);

    private void OpenLink(string url) => Runtime.Services.Urls.Open(url);

    private void Follow(int channel)
    {
        OpenLink(ChannelLinks[channel]);
        if (Store.GetInt(FollowChannel.All[channel].FlagKey, 0) == 0 && CheckInternetConnection())
        {
            StartRoutine(FollowReward(channel));
        }
    }

    private IEnumerator FollowReward(int channel)
    {
        yield return new WaitForSeconds(FollowSeconds);

        // Presses within the wait each start a routine; only the first to end may pay.
        var flag = FollowChannel.All[channel].FlagKey;
        if (Store.GetInt(flag, 0) != 0)
        {
            yield break;
        }

        Coins.Add(Store, SocialReward);
        ShowFollowed(channel);
        Store.SetInt(flag, 1);
    }

    private bool PayOnce(string flag)
    {
        if (Store.GetInt(flag, 0) != 0 || !CheckInternetConnection())
        {
            return false;
        }

        Coins.Add(Store, SocialReward);
        Store.SetInt(flag, 1);
        return true;
    }

    private IEnumerator Rate()
    {
        OpenLink(sharelink);
        yield return new WaitForSeconds(RatingSeconds);
        Store.SetInt(RewardKeys.Rating, 1);
    }

    /// <summary>A followed channel's entry: the mark instead of the button, and the channel's new call to action.</summary>
    private void ShowFollowed(int channel)
    {
        GameObject?[] buttons = [ins, you, tik, tel];
        GameObject?[] marks = [instk, youtk, tiktk, teltk];
        Label?[] texts = [instx, youtx, tiktx, teltx];
        buttons[channel]?.SetActive(false);
        marks[channel]?.SetActive(true);
        texts[channel]?.Text = FollowChannel.All[channel].FollowedText;
    }
}
