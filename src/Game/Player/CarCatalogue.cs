namespace GarageDrive.Game.Player;

/// <summary>
/// The game's 56 cars in a fixed order. The index of a car is what the player store keeps ("Bought" + index,
/// "CurrentPlayersCar"), so entries are never reordered or removed; the key names the car's model "cars/" + key.
/// </summary>
public static class CarCatalogue
{
    /// <summary>The highest price at which a car may also be had for a rewarded advertisement.</summary>
    public const int CheapPriceLimit = 20;

    private static readonly (string Key, int Price)[] Entries =
    [
        ("wolks", 1), ("skoda", 5), ("lada", 7), ("2107_tuned", 15), ("mer2", 22), ("lxnew", 0), ("mersyak", 32),
        ("bmw4", 0), ("bmwm5", 0), ("AE86Z", 40), ("rx7", 45), ("merc_c63", 50), ("tesla", 50), ("skyline", 53),
        ("lxsport", 58), ("audieqc", 60), ("dodge", 63), ("mustang", 70), ("ffdodge", 74), ("cybertruck", 80),
        ("camaro", 87), ("x5", 90), ("land", 0), ("lx570", 100), ("range", 105), ("i8", 110), ("ford", 115),
        ("bmwm8", 0), ("gt63", 0), ("merlong", 130), ("mersuv", 135), ("urus", 0), ("g63", 0), ("taycan", 150),
        ("carvetti", 155), ("tunedmustang", 0), ("nissan", 0), ("r34", 170), ("mer", 180), ("rollsroyce", 0),
        ("newsupra", 0), ("ferra", 0), ("m1", 210), ("lambor", 220), ("lambo", 230), ("lambo1", 0),
        ("lambonew", 280), ("bugatti", 0), ("bugattinew", 330), ("lp", 0), ("nfs", 0), ("koe", 400),
        ("mini", 420), ("corvet", 0), ("polestar", 470), ("supramk4", 500),
    ];

    /// <summary>The car keys in catalogue order.</summary>
    public static IReadOnlyList<string> Keys { get; } = Array.AsReadOnly(Entries.Select(entry => entry.Key).ToArray());

    /// <summary>The prices in coins, in catalogue order.</summary>
    public static IReadOnlyList<int> Prices { get; } = Array.AsReadOnly(Entries.Select(entry => entry.Price).ToArray());

    public static int Count => Entries.Length;

    public static string Key(int index) => Entries[index].Key;

    public static int Price(int index) => Entries[index].Price;

    public static CarOffer Offer(int index) => index == 0 ? CarOffer.First : Price(index) switch
    {
        0 => CarOffer.Limited,
        <= CheapPriceLimit => CarOffer.Cheap,
        _ => CarOffer.Coins,
    };
}
