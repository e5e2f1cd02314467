namespace GarageDrive.Game.Rewards;

/// <summary>
/// The player-store keys of the rewards: the one-off social entries, the reward code and the gems seen on the
/// minimap. The channels' follow flags are in <see cref="FollowChannel.All"/>.
/// </summary>
public static class RewardKeys
{
    public const string Share = "shafollow";
    public const string Review = "wrifollow";
    public const string Rating = "rateclicked";

    /// <summary>Ours: set once the reward code has been redeemed.</summary>
    public const string RewardCodeRedeemed = "rewardcoderedeemed";

    /// <summary>1 once the player has driven near the gem, so its minimap mark stays.</summary>
    public static string GemSeen(string gemName) => gemName + "seen";
}
