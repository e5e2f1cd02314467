namespace GarageDrive.Game.Rewards;

/// <summary>One of the game's social channels: the flag that marks its follow as paid and the call to action once followed.</summary>
public sealed record FollowChannel(string FlagKey, string FollowedText)
{
    /// <summary>Instagram, YouTube, TikTok and Telegram, in the order of the garage's social entries.</summary>
    public static IReadOnlyList<FollowChannel> All { get; } =
    [
        new("instafollow", "LIKE OUR POSTS & REELS "),
        new("youfollow", "LIKE & COMMENT OUR VIDEOS"),
        new("tikfollow", "LIKE OUR VIDEOS"),
        new("telfollow", "SHARE YOUR SCREENSHOTS"),
    ];
}
