/*
 * Tests how AdWiring connects ad controllers to the shop's offer cards and to the garage's coins
 * dialog. Each test builds a small interface, applies the ad network before loading the scene,
 * waits a second for the ads, presses the offer's button and watches to the end. The stored coins,
 * paint and wheel colour then show what was granted.
 */
using Game.Ads;
using Game.Content.Trucks;
using Game.Driving;
using Game.Garage;
using Game.State;
using Game.Tests.Level;
using Platform.Ads;

namespace Game.Tests.Ads;

public class ShopWiringTests
{
    /// <summary>
    /// The order matters: red is watched before yellow, so yellow is the wheel colour left at the
    /// end.
    /// </summary>
    private static readonly string[] Slots = ["odullupara", "odullured", "odullusari", "rewardedcolor"];

    // the shop as the garage builds it: offer cards named after their controllers, each with a
    // disabled "ShowRewardedAd" button and a "Status" line, and the wallet chip
    private static void Shop()
    {
        var canvas = UIFactory.Canvas("Canvas", menu: true);
        var chip = UIFactory.Element(canvas.transform, "CoinsChip");
        chip.AddComponent<T_Money>().totalMoneyText = UIFactory.Label(chip.transform, "totalMoneyText", "");
        for (int i = 0; i < Slots.Length; i++)
        {
            var card = UIFactory.Panel(canvas.transform, Slots[i]);
            // Two cards to a row, with whole-number division choosing the row: card 3 goes to x =
            // 100 + 540 = 640 and y = 100 + 200 = 300.
            card.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(100 + i % 2 * 540, 100 + i / 2 * 200), new Vector2(500, 180));
            UIFactory.Label(card.transform, "Status", "Not available yet");
            var watch = UIFactory.Button(card.transform, AdWiring.RewardButtonName, "Watch ad");
            watch.interactable = false;
        }
        // Runs last, when the cards, their buttons and the wallet chip are all in place to be
        // wired.
        AdWiring.Shop(canvas.transform);
    }

    [Fact]
    public void Each_shop_offer_serves_its_reward_from_its_own_button()
    {
        var scene = new SceneHost(Shop);
        using var _ = scene;
        scene.Do(() => AdSetup.Apply(scene.host, AdFill.Always));
        scene.SetInt(StoredKeys.Coins, 100);
        // Selects the truck whose wheel material is checked at the end.
        scene.SetInt(StoredKeys.TruckID, 2);
        scene.SetInt(GarageKeys.PaintBought[0], 0);
        scene.Load();
        scene.Seconds(1f);

        foreach (var slot in Slots)
        {
            // The lookup goes by card name, so each status and button belongs to the offer being
            // tested.
            var status = scene.Get(() => GameObject.Find(slot + "/Status")!.GetComponent<Text>()!);
            Assert.Equal(RewardButton.Ready, status.text);
            scene.Do(() => GameObject.Find(slot + "/" + AdWiring.RewardButtonName)!.GetComponent<Button>()!.onClick.Invoke());
            Assert.True(AdScene.Showing(scene));
            AdScene.WatchToTheEnd(scene);
            scene.Seconds(1f);
        }

        // 100 at the start plus 500 from odullupara; the other three offers pay no coins.
        Assert.Equal(600, scene.Int(StoredKeys.Coins));
        // the free paint took the watch button's place and unlocked the first colour not yet bought
        Assert.False(scene.Get(() => GameObject.Find("rewardedcolor/" + AdWiring.RewardButtonName)) != null);
        Assert.True(scene.Get(() => GameObject.Find("rewardedcolor/FreePaint")) != null);
        // Entry 0 keeps its stored 0 and is passed over; the free paint sets entry 1.
        Assert.Equal((0, 1), (scene.Int(GarageKeys.PaintBought[0]), scene.Int(GarageKeys.PaintBought[1])));
        Assert.Equal(Color.yellow, scene.Get(() => Materials.Get(TruckMaterials.WheelName(2), Trucks.Get(2).wheelColor).color));
    }

    [Fact]
    public void The_garage_coins_dialog_offers_500_coins_for_an_ad()
    {
        T_Money wallet = null!;
        var scene = new SceneHost(() =>
        {
            var canvas = UIFactory.Canvas("Canvas", menu: true);
            wallet = new GameObject("Wallet").AddComponent<T_Money>();
            var (dialog, _) = Game.Menus.MenuParts.Dialog(canvas.transform, "Shop", new Vector2(600, 300));
            AdWiring.Garage(dialog, wallet);
        });
        using var _ = scene;
        scene.Do(() => AdSetup.Apply(scene.host, AdFill.Always));
        scene.SetInt(StoredKeys.Coins, 20);
        scene.Load();
        scene.Seconds(1f);

        var offer = scene.Get(() => GameObject.Find("Shop/Window/" + AdWiring.RewardButtonName)!.GetComponent<Button>()!);
        // The button carries the offer's text once an ad has loaded, which the second of waiting
        // above allows for.
        Assert.Equal(AdWiring.CoinsOffer, offer.GetComponentInChildren<Text>()!.text);
        scene.Do(offer.onClick.Invoke);
        AdScene.WatchToTheEnd(scene);
        // 20 stored coins plus the 500 of the offer.
        Assert.Equal(520, scene.Int(StoredKeys.Coins));
    }
}
