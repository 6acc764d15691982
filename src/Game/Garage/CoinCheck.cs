using Game.State;

namespace Game.Garage;

/// <summary>
/// The check a paint control makes before its command, whose own refusal is silent: short of
/// coins, the player gets the not-enough-coins dialog and the error sound, as on the other tabs.
/// </summary>
public sealed class CoinCheck : Component
{
    public GameObject? Shop;
    public T_Money? wallet;

    /// <summary>Whether the stored balance covers <paramref name="price"/>; says so when it does not.</summary>
    public bool Afford(int price)
    {
        if (Prefs.GetInt(StoredKeys.Coins) >= price) return true;
        wallet?.PlayAudio(1);
        Shop?.SetActive(true);
        return false;
    }

    /// <summary>A control's action that runs <paramref name="purchase"/> only when the player can pay.</summary>
    public Action Guard(int price, Action purchase) => () =>
    {
        if (Afford(price)) purchase();
    };
}
