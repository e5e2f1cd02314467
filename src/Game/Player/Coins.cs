using GarageDrive.Engine.Store;

namespace GarageDrive.Game.Player;

/// <summary>
/// Coin changes as read-modify-write steps on "MONEY". Every read takes a missing balance as the one
/// <see cref="StartingBalance"/>, so a new player's coins are the same in the garage, the tuning panel and the
/// parking rewards. A change that would pass the 32-bit limit stops at it instead of wrapping round to the other sign.
/// </summary>
public static class Coins
{
    /// <summary>The balance of a player who has none stored yet.</summary>
    public const int StartingBalance = 10;

    public static int Balance(IPlayerStore store) => store.GetInt(PlayerKeys.Balance, StartingBalance);

    /// <summary>Adds <paramref name="amount"/> (negative to take away) and returns the new balance.</summary>
    public static int Add(IPlayerStore store, long amount) => Change(store, Balance(store), amount);

    /// <summary>Takes the price when the balance is at least the price; otherwise changes nothing.</summary>
    public static bool TrySpend(IPlayerStore store, int price)
    {
        var balance = Balance(store);
        if (balance < price)
        {
            return false;
        }

        Change(store, balance, -(long)price);
        return true;
    }

    private static int Change(IPlayerStore store, int balance, long amount)
    {
        var changed = (int)Math.Clamp(balance + amount, int.MinValue, int.MaxValue);
        store.SetInt(PlayerKeys.Balance, changed);
        return changed;
    }
}
