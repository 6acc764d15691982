using Game.Content.Trucks;
using Game.Driving;
using Game.Level;
using Game.Menus;
using Game.State;

namespace Game.Ads;

/// <summary>Puts the ad components into the scenes that offer them and binds their controls.</summary>
public static class AdWiring
{
    public const string RewardButtonName = "ShowRewardedAd", MoreTimeButtonName = "BtnReward";
    public const string TimeOffer = "+5 minutes  (watch an ad)", CoinsOffer = "+500 coins  (watch an ad)";
    private const float Row = UITheme.ButtonHeight + UITheme.Spacing;

    // the finish menu's ways on, named after the commands they invoke; a retry and a failed run
    // are no break: the player wants the wheel back
    private static readonly string[] FinishWayOut = ["Continue", "GARAJ", "giris"];

    /// <summary>The level scene: time and coin rewards on the result menus, more time in the pause menu, an interstitial on the way out.</summary>
    public static void Level(LevelUiParts ui)
    {
        var holder = new GameObject("Ads");
        var time = holder.AddComponent<odullusure>();
        time.failkapat = ui.failed.root;
        var coins = holder.AddComponent<odullufinish>();
        var breaks = holder.AddComponent<ReklamInterstitial>();
        // whatever the level's parts carry, no banner stays over the driving controls
        holder.AddComponent<removebanner>();

        var extend = ui.failed.timeExtension;
        extend.onClick.AddListener(time.ShowRewardedAd);
        Present(extend, time, TimeOffer, needsLevel: true);

        var finishWindow = Window(ui.finish.root);
        var doubleUp = AddAtBottom(finishWindow, RewardButtonName, coins.ShowRewardedAd);
        Present(doubleUp, coins, CoinsOffer);

        MoreTime(ui);
        WayOut(finishWindow, FinishWayOut, breaks, ui.success);
    }

    /// <summary>
    /// The shop: each offer card named after its controller ("odullupara", "odullured",
    /// "odullusari", "rewardedcolor") gets that controller, its "ShowRewardedAd" button bound and
    /// its "Status" line kept true to the ad. The wheel rewards colour the current truck's wheel
    /// material, which the garage and the levels share; the free paint reveals an unlocked colour
    /// in place of the button. The shop also carries the banner.
    /// </summary>
    public static void Shop(Transform canvas)
    {
        MenuBanner();
        var holder = new GameObject("Ads");
        int truck = Prefs.GetInt(StoredKeys.TruckID);
        var wheels = Materials.Get(TruckMaterials.WheelName(Trucks.Get(truck).id), Trucks.Get(truck).wheelColor);
        foreach (var card in canvas.gameObject.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            RewardedAdController? controller = card.name switch
            {
                "odullupara" => holder.AddComponent<odullupara>(),
                "odullured" => holder.AddComponent<odullured>(),
                "odullusari" => holder.AddComponent<odullusari>(),
                "rewardedcolor" => holder.AddComponent<rewardedcolor>(),
                _ => null,
            };
            if (controller == null) continue;
            if (controller is odullupara coins) coins.parasistem = canvas.gameObject.GetComponentInChildren<T_Money>(includeInactive: true);
            if (controller is WheelColourAdController wheel) wheel.teker = wheels;
            var button = Offer(card.transform, controller);
            if (controller is rewardedcolor paint && button != null) FreePaint(paint, button, card.transform);
        }
    }

    private static Button? Offer(Transform card, RewardedAdController controller)
    {
        if (card.Find(RewardButtonName)?.gameObject.GetComponent<Button>() is not { } button) return null;
        button.onClick.AddListener(controller.ShowRewardedAd);
        var caption = button.GetComponentInChildren<Text>(includeInactive: true)?.text ?? "";
        Present(button, controller, caption);
        if (card.Find("Status")?.gameObject.GetComponent<Text>() is { } status) button.GetComponent<RewardButton>()!.status = status;
        return button;
    }

    // the old offer is the watch button; the free one takes its place and the status line's
    private static void FreePaint(rewardedcolor paint, Button watch, Transform card)
    {
        var free = UIFactory.Element(card, "FreePaint");
        free.GetComponent<RectTransform>()!.Place(UIAnchor.BottomLeft, new Vector2(UITheme.Padding, 18), new Vector2(460, 48));
        var unlock = free.AddComponent<FreePaintUnlock>();
        unlock.label = UIFactory.Label(free.transform, "Label", "", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Success, bold: true);
        unlock.label.rectTransform!.Stretch();
        unlock.status = card.Find("Status")?.gameObject.GetComponent<Text>();
        free.SetActive(false);
        paint.boyaeski = watch.gameObject;
        paint.boyafree = free;
    }

    /// <summary>The garage's "not enough coins" dialog offers 500 coins for an ad, into the garage's wallet.</summary>
    public static void Garage(GameObject coinsDialog, T_Money wallet)
    {
        var coins = new GameObject("Ads").AddComponent<odullupara>();
        coins.parasistem = wallet;
        var button = AddAtBottom(Window(coinsDialog), RewardButtonName, coins.ShowRewardedAd);
        Present(button, coins, CoinsOffer);
    }

    /// <summary>A menu scene's banner strip along the bottom edge, on the menu's adverts object when it has one.</summary>
    public static banner MenuBanner(GameObject? adverts = null) => (adverts ?? new GameObject("Banner")).AddComponent<banner>();

    // the pause menu of a timed level offers five more minutes for an ad, through the button-driven design
    private static void MoreTime(LevelUiParts ui)
    {
        var window = Window(ui.pauseMenu);
        var button = UIFactory.Button(window.transform, MoreTimeButtonName, odulsureyeni.Idle);
        button.GetComponent<RectTransform>()!.Place(UIAnchor.Bottom, new Vector2(0, UITheme.Padding), new Vector2(window.sizeDelta.X - 2 * UITheme.Padding, UITheme.ButtonHeight));
        // the caption on the left, what the offer gives on the right
        var caption = button.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.alignment = TextAnchor.MiddleLeft;
        caption.rectTransform!.sizeDelta = new Vector2(-2 * UITheme.Spacing, 0);
        var hint = UIFactory.Label(button.transform, "Offer", "+5 minutes · ad", UITheme.FontSmall, TextAnchor.MiddleRight, UITheme.TextMuted);
        hint.rectTransform!.Place(UIAnchor.Right, new Vector2(UITheme.Spacing, 0), new Vector2(160, 30));
        var shown = button.gameObject.AddComponent<OfferHint>();
        (shown.caption, shown.hint, shown.offer) = (caption, hint.gameObject, odulsureyeni.Idle);
        var more = ui.pauseMenu.AddComponent<odulsureyeni>();
        more.BtnReward = button;
        more.failkapat = ui.failed.root;
        button.onClick.AddListener(more.OnGetMorePointsClicked);
        var offer = ui.pauseMenu.AddComponent<TimeOfferSwitch>();
        offer.offer = button.gameObject;
        offer.window = window;
        offer.room = Row;
    }

    private static RectTransform Window(GameObject menuRoot) =>
        menuRoot.transform.Find("Window")?.gameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{menuRoot.name} has no window");

    // the window grows by one row at its bottom; what is placed from its top stays where it was
    private static Button AddAtBottom(RectTransform window, string name, Action onClick)
    {
        window.sizeDelta += new Vector2(0, Row);
        var b = UIFactory.Button(window.transform, name, "", onClick);
        b.GetComponent<RectTransform>()!.Place(UIAnchor.Bottom, new Vector2(0, UITheme.Padding), new Vector2(window.sizeDelta.X - 2 * UITheme.Padding, UITheme.ButtonHeight));
        return b;
    }

    private static void Present(Button button, RewardedAdController controller, string offer, bool needsLevel = false)
    {
        var p = button.gameObject.AddComponent<RewardButton>();
        p.controller = controller;
        p.offer = offer;
        p.needsLevel = needsLevel;
    }

    private static void WayOut(RectTransform window, string[] commands, ReklamInterstitial breaks, Success success)
    {
        foreach (var command in commands)
        {
            var button = window.transform.Find(command)?.gameObject.GetComponent<Button>();
            if (button == null || Command(success, command) is not { } leave) continue;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => breaks.AtBreak(leave));
        }
    }

    private static Action? Command(Success s, string name) => name switch
    {
        "Continue" => s.Continue,
        "GARAJ" => s.GARAJ,
        "giris" => s.giris,
        _ => null,
    };
}
