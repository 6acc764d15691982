using Game.State;

namespace Game.Missions;

/// <summary>What a toll sensor charges: the wallet's toll when the balance covers it, nothing otherwise.</summary>
public static class Toll
{
    /// <summary>The wallet's fixed toll, coins.</summary>
    public const int Standard = 150;

    /// <summary>Takes <paramref name="price"/> coins when the balance covers it; false (nothing taken) when it does not.</summary>
    public static bool Pay(T_Money? wallet, int price)
    {
        string key = wallet?.totalMoneyKey ?? StoredKeys.Coins;
        int balance = Prefs.GetInt(key);
        if (price <= 0) return true;
        if (balance < price) return false;
        if (wallet != null && price == Standard) wallet.hgspara();
        else Prefs.SetInt(key, balance - price);
        return true;
    }

    public static string ShortOfCoins(int price) => $"Not enough coins for the {price} $ toll: nothing was charged";
}
