using System.Globalization;
using Game.State;

namespace Game.Menus;

/// <summary>A random coin bonus of 1000 to 1999, paid at most once per calendar day, with the balance label.</summary>
public sealed class rastgele : Component
{
    /// <summary>Our own stored key: the day ("yyyy-MM-dd") the last bonus was paid.</summary>
    public const string DateKey = "BonusDate";

    public int totalMoney;
    public string totalMoneyKey = StoredKeys.Coins;
    public Text? totalMoneyText;
    /// <summary>Says what the last call did: the bonus paid, or that today's is collected. May be unset.</summary>
    public Text? bonusText;

    private int _drawn = int.MinValue;

    public override void Start()
    {
        totalMoney = Prefs.GetInt(totalMoneyKey);
        rastgeles();
    }

    public override void Update()
    {
        // the label follows the stored balance, the bonus included
        totalMoney = Prefs.GetInt(totalMoneyKey);
        if (totalMoney == _drawn || totalMoneyText == null) return;
        _drawn = totalMoney;
        totalMoneyText.text = totalMoney.ToString(CultureInfo.InvariantCulture);
    }

    public void rastgeles()
    {
        string today = DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (Prefs.GetString(DateKey) == today)
        {
            Say("Collected today. Come back tomorrow!", UITheme.TextMuted);
            return;
        }
        int bonus = Random.Range(1000, 2000);
        StoredKeys.Add(totalMoneyKey, bonus);
        Prefs.SetString(DateKey, today);
        Debug.Log($"Daily bonus paid: {bonus.ToString(CultureInfo.InvariantCulture)}");
        Say("Daily bonus  +" + T_Money.Format(bonus), UITheme.Success);
    }

    private void Say(string text, Color colour)
    {
        if (bonusText == null) return;
        bonusText.text = text;
        bonusText.color = colour;
    }
}
