/*
 * Builds the dialog for a lost run, once and switched off, and returns the objects that other code
 * shows, hides or binds. Build sets rows at fixed heights down the window, ties the buttons to the
 * Success it is given, then puts the tips card beside the window. The reason for the failure is
 * not written here: FailReason works it out whenever the menu is enabled. FitAboveHidden then
 * matches the window's height to whether the time button is there.
 */
using Game.Level;
using Game.State;

namespace Game.Menus;

/// <summary>
/// The failed menu's parts: <paramref name="timeExtension"/> is the "five more minutes" reward
/// button, left switched off until a rewarded-ad controller binds it; <paramref name="helper"/> is
/// the tips card the menu's help button shows and hides.
/// </summary>
public sealed record FailedMenuParts(GameObject root, Button timeExtension, GameObject helper);

/// <summary>The failed menu: why the run ended, retry, the main menu, the time reward and parking tips.</summary>
internal static class LevelFailedMenu
{
    public const string TimeExtensionButton = "ShowRewardedAd";
    private const float Width = 560f, Height = 436f, Inner = Width - 2 * UITheme.Padding;

    /// <summary>
    /// HelperCard gives each tip 64 pixels under a 40 pixel title: 40 + 5 × 64 = 360 of the card's
    /// 436, before gaps and padding. A sixth tip would make 424, so the height has to grow with the
    /// list. The "four" is plain text and must follow CollisionPenalty.FailingCount.
    /// </summary>
    private static readonly string[] Tips =
    [
        "Brake early: a loaded truck stops late.",
        "C changes the camera. Use the top view.",
        "R switches between forward and reverse.",
        $"Every hit costs a star and a {T_Money.Format(T_Money.FinePerHit)} fine. Four end the run.",
        "A clean finish pays the whole prize; each hit takes a third of it.",
    ];

    public static FailedMenuParts Build(Transform canvas, Success success)
    {
        var (root, window) = MenuParts.Dialog(canvas, "FailedMenu", new Vector2(Width, Height));
        var w = window.transform;
        UIFactory.Label(w, "Title", "LEVEL FAILED", UITheme.FontTitle, TextAnchor.MiddleCenter, UITheme.Danger, bold: true)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 22), new Vector2(Inner, 52));
        var level = UIFactory.Label(w, "LevelName", "", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.TextMuted);
        level.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 74), new Vector2(Inner, 28));
        level.gameObject.AddComponent<LevelNumberLabel>();
        // FailReason looks for the Text on its own object, so it has to sit on this label. It
        // writes two lines, the cause and the fines, hence the height of 60.
        var reason = UIFactory.Label(w, "Reason", "", UITheme.FontBody, TextAnchor.MiddleCenter);
        reason.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 112), new Vector2(Inner, 60));
        reason.gameObject.AddComponent<FailReason>();

        var retry = UIFactory.Button(w, "Retry", "Try again", success.Retry, ButtonStyle.Primary);
        retry.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 188), new Vector2(Inner, 60));
        var extend = UIFactory.Button(w, TimeExtensionButton, "+5 minutes  (watch an ad)");
        // stays off until a rewarded-ad controller takes it over
        extend.interactable = false;
        extend.GetComponentInChildren<Text>()!.color = UITheme.TextMuted;
        // last, so that a run ended by hits, which has no time to add, hides it without a hole
        extend.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 188 + 60 + UITheme.ButtonHeight + 2 * UITheme.Spacing), new Vector2(Inner, UITheme.ButtonHeight));
        var small = MenuParts.RowButton;
        MenuParts.Row([
            UIFactory.Button(w, "ActiveHelper", "Parking tips", success.ActiveHelper, small),
            UIFactory.Button(w, "giris", "Main menu", success.giris, small),
            UIFactory.Button(w, "WatchReplay", "Watch replay", Replays.ReplayViewer.WatchLastRun, small),
        ], UITheme.Padding, 188 + 60 + UITheme.Spacing, Inner);
        window.GetComponent<FocusScope>()!.firstSelected = retry;
        // The fitter tests the button's activeSelf, so switching off interactable alone keeps the
        // row. Hiding the object takes one button height and one gap off the window, just what the
        // last row adds.
        var fit = window.gameObject.AddComponent<FitAboveHidden>();
        (fit.window, fit.bottom, fit.fullHeight, fit.heightWithout) = (window.rectTransform, extend.gameObject, Height, Height - UITheme.ButtonHeight - UITheme.Spacing);

        // Parented to the root, not the window: the card goes away with the menu but keeps its
        // height when the window shrinks.
        var helper = HelperCard(root.transform);
        root.SetActive(false);
        return new FailedMenuParts(root, extend, helper);
    }

    private static GameObject HelperCard(Transform root)
    {
        const float width = 330f, inner = width - 2 * UITheme.Padding;
        var card = UIFactory.Panel(root, "Helper", UITheme.Window);
        // Half the dialog, a gap and half the card: 280 + Spacing + 165 from the centre, so the
        // card starts one gap past a centred window's right edge.
        card.rectTransform!.Place(UIAnchor.Center, new Vector2(Width / 2 + UITheme.Spacing + width / 2, 0), new Vector2(width, Height));
        var col = new UIColumn(UITheme.Padding, UITheme.Padding, inner, UITheme.SpacingSmall);
        col.Add(UIFactory.Label(card.transform, "Title", "PARKING TIPS", UITheme.FontHeading, TextAnchor.MiddleLeft, UITheme.Accent, bold: true), 40);
        for (int i = 0; i < Tips.Length; i++)
            col.Add(UIFactory.Label(card.transform, "Tip" + (i + 1), "•  " + Tips[i], UITheme.FontBody, TextAnchor.UpperLeft), 64);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
