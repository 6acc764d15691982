using System.Globalization;

namespace Game.State;

/// <summary>
/// The game's own way of writing an amount of coins: grouped by thousands, then " $" (3,500 $).
/// The texts whose form the rules fix (the wallet, the truck and upgrade prices, the statistics'
/// balance, the finish score) keep their own.
/// </summary>
public static class MoneyText
{
    public static string Of(int coins) => coins.ToString("#,0", CultureInfo.InvariantCulture) + " $";
}
