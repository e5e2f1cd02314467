using GarageDrive.Engine.Store;

namespace GarageDrive.Game.Player;

/// <summary>
/// Coin changes as read-modify-write steps on "MONEY", each read naming the caller's default. A change that would
/// pass the 32-bit limit stops at it instead of wrapping round to the other sign.
/// </summary>
public static class Coins
{
    /// <summary>Adds <paramref name="amount"/> (negative to take away) and returns the new balance.</summary>
    public static int Add(IPlayerStore store, int amount, int defaultBalance) =>
        Change(store, store.GetInt(PlayerKeys.Balance, defaultBalance), amount);

    /// <summary>Takes the price when the balance is at least the price; otherwise changes nothing.</summary>
    public static bool TrySpend(IPlayerStore store, int price, int defaultBalance)
    {
        var balance = store.GetInt(PlayerKeys.Balance, defaultBalance);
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
