/*
 * Builds the shop from code: a full-screen picture, a header with the way back to the garage, the
 * wallet chip and one card for each row of Offers. Definition carries Build, which runs top to
 * bottom, later widgets being drawn over earlier ones. The cards come out with disabled buttons
 * that have no click action, and AdWiring.Shop then receives the canvas they stand on. The back
 * button and the cancel command both lead to the garage.
 */
using Game.Ads;
using Game.Garage;
using Game.Menus;
using Game.State;

namespace Game.Scenes;

/// <summary>
/// The shop ("Shop"): coins and garage rewards earned by watching rewarded ads; nothing is sold for
/// money. Each offer is a card named after the reward controller that will serve it, with its
/// "ShowRewardedAd" button and a "Status" line; until ads are served the cards say so.
/// </summary>
public static class ShopScene
{
    /// <summary>
    /// Taken from VehicleSelect, so the name held there and the one this scene goes by cannot drift
    /// apart.
    /// </summary>
    public const string Name = VehicleSelect.ShopScene;
    public const string NotYet = "Not available yet";

    /// <summary>The offers by slot: the controller's name, the title and what it gives.</summary>
    public static readonly (string slot, string title, string reward)[] Offers =
    [
        ("odullupara", "+500 coins", "Watch a short ad and the coins go straight into your wallet."),
        ("odullured", "Red wheels", "Watch an ad to paint the wheels of the truck on show red."),
        ("odullusari", "Yellow wheels", "Watch an ad to paint the wheels of the truck on show yellow."),
        ("rewardedcolor", "Free paint", "Watch an ad to unlock a free body colour in the paint shop."),
    ];

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new GameObject("MenuCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(14, 20, 32);
        cameraObject.AddComponent<MenuCamera>();
        var canvas = UIFactory.Canvas("Canvas", menu: true);
        var c = canvas.transform;
        var background = UIFactory.Picture(c, "Background", MenuSprites.backdrop);
        // The picture has to fill the screen whatever its shape, so it may stretch, and it must
        // not catch clicks meant for the widgets over it.
        background.preserveAspect = false;
        background.raycastTarget = false;
        background.rectTransform!.Stretch();
        Scenery.MenuSkyline.Add(c);

        var back = UIFactory.Button(c, "BackToGarage", "←  Garage", () => SceneManager.LoadScene(GarageScene.Name));
        back.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(32, 28), new Vector2(170, 52));
        UIFactory.Label(c, "Heading", "SHOP", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Accent, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(226, 24), new Vector2(400, 24));
        UIFactory.Label(c, "Title", "Earn coins and rewards", 40, TextAnchor.MiddleLeft, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(226, 46), new Vector2(700, 50));
        UIFactory.Label(c, "Note", "Everything here is earned by watching short ads. Nothing is sold for money.", UITheme.FontBody, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(226, 100), new Vector2(900, 30));
        Wallet(c);

        for (int i = 0; i < Offers.Length; i++) Offer(c, i);
        // Comes after the cards, because it is given only the canvas and could not find a card
        // that does not exist yet.
        AdWiring.Shop(c);
        // Focus starts on the back button, as the cards' buttons begin disabled. Both lines rely
        // on Canvas(menu: true) having added a FocusScope; without one they would throw.
        canvas.GetComponent<FocusScope>()!.firstSelected = back;
        canvas.GetComponent<FocusScope>()!.onCancel.AddListener(() => SceneManager.LoadScene(GarageScene.Name));
    }

    private static void Offer(Transform c, int i)
    {
        var (slot, title, reward) = Offers[i];
        const float width = 520f, height = 190f;
        var card = UIFactory.Panel(c, slot, UITheme.Window);
        // Two columns: i % 2 picks the column and the whole-number i / 2 the row. Card 3 lands at
        // x = 96 + 568 = 664 and y = 170 + 222 = 392; a fifth card would open a third row at y =
        // 614.
        card.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(96 + i % 2 * (width + 48), 170 + i / 2 * (height + 32)), new Vector2(width, height));
        var k = card.transform;
        UIFactory.Label(k, "Title", title, UITheme.FontHeading, TextAnchor.MiddleLeft, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(24, 18), new Vector2(width - 48, 38));
        UIFactory.Label(k, "Reward", reward, UITheme.FontSmall, TextAnchor.UpperLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(24, 62), new Vector2(width - 48, 50));
        // The status ends 284 from the card's left edge and the button starts at 520 - 24 - 170 =
        // 326, so they share the bottom of the card without touching.
        UIFactory.Label(k, "Status", NotYet, UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Accent, bold: true)
            .rectTransform!.Place(UIAnchor.BottomLeft, new Vector2(24, 26), new Vector2(260, 28));
        var watch = UIFactory.Button(k, "ShowRewardedAd", "Watch ad", null, ButtonStyle.Primary with { fontSize = UITheme.FontBody });
        watch.GetComponent<RectTransform>()!.Place(UIAnchor.BottomRight, new Vector2(24, 18), new Vector2(170, 48));
        // the ads work binds the button to its controller and switches it on
        watch.interactable = false;
    }

    private static void Wallet(Transform c)
    {
        var chip = UIFactory.Panel(c, "CoinsChip", UITheme.Raised);
        chip.rectTransform!.Place(UIAnchor.TopRight, new Vector2(32, 28), new Vector2(230, 56));
        MenuParts.Coin(chip.transform, 30).rectTransform!.Place(UIAnchor.Left, new Vector2(14, 0), new Vector2(30, 30));
        // Starts empty, since no amount is written here; the label is only handed to T_Money. It
        // ends at 56 + 166 = 222, inside the chip's width of 230.
        var label = UIFactory.Label(chip.transform, "totalMoneyText", "", UITheme.FontButton, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        label.rectTransform!.Place(UIAnchor.Left, new Vector2(56, 0), new Vector2(166, 56));
        chip.gameObject.AddComponent<T_Money>().totalMoneyText = label;
    }
}
