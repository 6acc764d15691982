/*
 * Checks the coin balance in its three places: the stored Coins key, the wallet's own copy and the
 * text of its label. Wallet builds a scene holding one T_Money and returns it after a frame, and
 * the tests then change the balance by command, by method, by key or directly in the store. Where
 * the store is changed from outside, a frame must run before the copy and the label follow.
 */
using Game.State;
using Game.Tests.Level;

namespace Game.Tests.State;

public class T_MoneyTests
{
    /// <summary>
    /// The builder lambda runs at Load, so wallet is null until then. Coins are stored before Load
    /// for the component to find at its start; null leaves the key absent, which is not the same
    /// set-up as storing 0.
    /// </summary>
    private static (SceneHost scene, T_Money wallet) Wallet(int? coins, bool debugKeys = false)
    {
        T_Money wallet = null!;
        var scene = new SceneHost(() =>
        {
            wallet = new GameObject("Wallet").AddComponent<T_Money>();
            wallet.totalMoneyText = Parts.Label("totalMoneyText");
        }, debugKeys);
        if (coins != null) scene.SetInt(StoredKeys.Coins, coins.Value);
        scene.Load();
        scene.Frames(1);
        return (scene, wallet);
    }

    /// <summary>
    /// Both sides of the limit are tried, 50 and 51, though grouping first shows at 1,000. A
    /// negative balance stays plain.
    /// </summary>
    [Theory]
    [InlineData(0, "0 $")]
    [InlineData(50, "50 $")]
    [InlineData(51, "51 $")]
    [InlineData(1000, "1,000 $")]
    [InlineData(1000000, "1,000,000 $")]
    [InlineData(-20, "-20 $")]
    [InlineData(int.MaxValue, "2,147,483,647 $")]
    public void The_balance_is_drawn_plain_up_to_50_then_grouped_by_thousands(int balance, string shown)
    {
        Assert.Equal(shown, T_Money.Format(balance));
    }

    /// <summary>
    /// A charge the balance cannot cover changes nothing: boya takes 50, so 49 stays 49 and 50
    /// becomes 0. A grant stops at int.MaxValue instead of wrapping to a negative balance, as the
    /// last row shows.
    /// </summary>
    [Theory]
    [InlineData("boya", 49, 49)]
    [InlineData("boya", 50, 0)]
    [InlineData("kazass", 149, 149)]
    [InlineData("kazass", 150, 0)]
    [InlineData("hgspara", 149, 149)]
    [InlineData("hgspara", 400, 250)]
    [InlineData("bir", 0, 500)]
    [InlineData("gunluk", 10, 510)]
    [InlineData("elli", 0, 50_000)]
    [InlineData("yuzellik", 0, 150_000)]
    [InlineData("yuzelli", 0, 150_000)]
    [InlineData("ikiyuzelli", 0, 250_000)]
    [InlineData("ucyuz", 0, 300_000)]
    [InlineData("besyuz", 0, 500_000)]
    [InlineData("birmilyon", 0, 1_000_000)]
    [InlineData("birmilyon", int.MaxValue - 10, int.MaxValue)]
    public void Grants_add_to_the_stored_balance_and_charges_take_only_what_is_there(string command, int before, int after)
    {
        var (scene, wallet) = Wallet(before);
        using var _ = scene;

        // The command is a method name looked up at run time, so renaming a method of T_Money
        // breaks these rows without a compile error.
        scene.Do(() => wallet.SendMessage(command));
        Assert.Equal(after, scene.Int(StoredKeys.Coins));
        scene.Frames(1);
        Assert.Equal(T_Money.Format(after), wallet.totalMoneyText!.text);
    }

    /// <summary>
    /// Despite its name SetMoney adds: 250 with -100 gives 150. Sums are held at both ends of the
    /// int range.
    /// </summary>
    [Theory]
    [InlineData(250, -100, 150)]
    [InlineData(250, 100, 350)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    public void SetMoney_and_ChangeMoney_add_to_the_copy_and_store_it(int before, int value, int after)
    {
        var (scene, wallet) = Wallet(before);
        using var _ = scene;

        scene.Do(() => wallet.SetMoney(value));
        Assert.Equal(after, scene.Int(StoredKeys.Coins));
        Assert.Equal(after, wallet.GetMoney());
        Assert.Equal(T_Money.Format(after), wallet.totalMoneyText!.text);

        // ChangeMoney must start from the same balance, and the frame lets the wallet's copy take
        // up the value just put back.
        scene.SetInt(StoredKeys.Coins, before);
        scene.Frames(1);
        scene.Do(() => wallet.ChangeMoney(value));
        Assert.Equal(after, scene.Int(StoredKeys.Coins));
    }

    [Fact]
    public void Rastgele_adds_1000_to_1999()
    {
        var (scene, wallet) = Wallet(0);
        using var _ = scene;
        var added = new HashSet<int>();

        for (int i = 0; i < 300; i++)
        {
            int before = scene.Int(StoredKeys.Coins);
            scene.Do(wallet.rastgele);
            added.Add(scene.Int(StoredKeys.Coins) - before);
        }

        // With 300 even draws from 1,000 values, missing the lowest or highest hundred is
        // practically impossible, so the bounds test the spread as well as the limits.
        Assert.InRange(added.Min(), 1000, 1100);
        Assert.InRange(added.Max(), 1900, 1999);
    }

    [Fact]
    public void A_balance_stored_by_another_component_shows_one_frame_later_and_no_key_draws_0()
    {
        var (scene, wallet) = Wallet(null);
        using var _ = scene;
        Assert.Equal("0 $", wallet.totalMoneyText!.text);
        Assert.Same(wallet, scene.Get(() => T_Money.instance));

        scene.SetInt(StoredKeys.Coins, 1234);
        scene.Frames(1);
        Assert.Equal("1,234 $", wallet.totalMoneyText.text);
        Assert.Equal(1234, wallet.GetMoney());
    }

    [Theory]
    [InlineData(false, 700)]
    [InlineData(true, 1_000_700)]
    public void The_erase_and_coin_keys_act_only_with_debug_keys(bool debugKeys, int afterE)
    {
        var (scene, wallet) = Wallet(700, debugKeys);
        using var _ = scene;
        // Set to a value other than 0, so that an erase by H can be told from a key that was never
        // stored.
        scene.SetInt(StoredKeys.TruckLevelNum, 5);
        scene.SetInt(StoredKeys.Coins, 700);

        scene.host.input.ScriptTap(KeyCode.E);
        scene.Frames(2);
        Assert.Equal(afterE, scene.Int(StoredKeys.Coins));
        Assert.Equal(T_Money.Format(afterE), wallet.totalMoneyText!.text);

        scene.host.input.ScriptTap(KeyCode.H);
        scene.Frames(2);
        Assert.Equal(debugKeys ? 0 : 700, scene.Int(StoredKeys.Coins));
        Assert.Equal(debugKeys ? 0 : 5, scene.Int(StoredKeys.TruckLevelNum));
    }
}
