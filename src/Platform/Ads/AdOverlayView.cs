/*
 * Builds the control tree of a full-screen house ad and hands back the few controls that change
 * while it runs. AdOverlay.Open calls Build, attaches itself to the returned root, wires the close
 * button and then refreshes, so the texts that depend on the countdown are only placeholders here.
 * The class keeps no state: what differs between ads comes from the rewarded flag and the
 * creative. Label is shared with BannerStrip, so a change to the tag's size also moves the
 * banner's layout.
 */
using System.Numerics;

namespace Platform.Ads;

/// <summary>The overlay's controls that its countdown updates.</summary>
internal sealed record AdOverlayParts(GameObject root, Button close, Text closeLabel, Text? countdown, Text status, Image progress);

/// <summary>
/// Draws a full-screen house ad: a dark screen over the game, the ad card clearly marked as an ad,
/// the close button in the top-right corner and, for a rewarded ad, its countdown.
/// </summary>
internal static class AdOverlayView
{
    private const float CardWidth = 900f, CardHeight = 470f, Inner = CardWidth - 2 * UITheme.Padding;

    /// <summary>
    /// The flag must agree with the ad's format, because AdOverlay.Refresh writes to the countdown
    /// of a rewarded ad without a null check, and only a rewarded build creates one.
    /// </summary>
    public static AdOverlayParts Build(bool rewarded, HouseAd creative)
    {
        var canvas = UIFactory.Canvas(AdOverlay.Name, AdService.OverlayOrder, menu: true);
        var root = canvas.transform;
        var backdrop = UIFactory.Backdrop(root, "AdBackdrop");
        backdrop.color = Color.FromBytes(4, 7, 12, 236);

        var card = UIFactory.Panel(root, "AdCard", new PanelStyle(UITheme.SurfaceRaised, UITheme.RadiusPanel, creative.accent, 3f, true));
        card.rectTransform!.Place(UIAnchor.Center, new Vector2(0, 24), new Vector2(CardWidth, CardHeight));
        var c = card.transform;
        Label(c, "AdBadge", rewarded ? "Rewarded ad" : "Advertisement", creative.accent);

        float textLeft = UITheme.Padding;
        if (creative.picture != null)
        {
            // Reading Value paints the picture if this creative has not been shown before; later
            // shows reuse the same sprite.
            var picture = UIFactory.Picture(c, "AdPicture", creative.picture.Value);
            picture.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 76), new Vector2(400, 260));
            textLeft += 400 + UITheme.Padding;
        }
        // With a picture the text starts at 400 + 2 × Padding and is 500 - 3 × Padding wide;
        // without one it spans the full Inner width.
        float textWidth = CardWidth - textLeft - UITheme.Padding;
        var col = new UIColumn(textLeft, 84, textWidth, UITheme.SpacingSmall);
        col.Add(UIFactory.Label(c, "AdHeadline", creative.headline, UITheme.FontHeading + 4, TextAnchor.LowerLeft, UITheme.Text, bold: true), 84);
        col.Add(UIFactory.Label(c, "AdBody", creative.body, UITheme.FontBody, TextAnchor.UpperLeft, UITheme.TextMuted), 110);
        // the advertiser's slogan as plain words: the house ad leads nowhere, so nothing in it looks pressable
        col.Add(UIFactory.Label(c, "AdAction", creative.action, UITheme.FontButton, TextAnchor.MiddleLeft, creative.accent, bold: true), UITheme.ButtonHeight);

        var track = UIFactory.Panel(c, "AdProgress", new PanelStyle(UITheme.Field, 5f, Color.clear, 0f, false));
        track.rectTransform!.Place(UIAnchor.Bottom, new Vector2(0, 74), new Vector2(Inner, 10));
        var fill = UIFactory.Panel(track.transform, "Fill", new PanelStyle(rewarded ? UITheme.Accent : UITheme.TextMuted, 5f, Color.clear, 0f, false));
        fill.rectTransform!.Stretch();
        fill.fillAmount = 0f;
        // An interstitial keeps this text for its whole run, since Refresh writes the status only
        // for a rewarded ad.
        var status = UIFactory.Label(c, "AdStatus", rewarded ? "" : "Advertisement  ·  the game waits behind it", UITheme.FontBody,
            TextAnchor.MiddleCenter, UITheme.Text);
        status.rectTransform!.Place(UIAnchor.Bottom, new Vector2(0, 22), new Vector2(Inner, 40));

        // Parented to the canvas root rather than the card, so its offsets count from the screen's
        // corner.
        var close = UIFactory.Button(root, AdOverlay.CloseName, "×  Close");
        close.GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(UITheme.Padding, UITheme.Padding), new Vector2(290, UITheme.ButtonHeight));
        var closeLabel = close.GetComponentInChildren<Text>()!;
        // The canvas must carry a FocusScope: AdOverlay.Open also takes it from this root to route
        // cancel to Close.
        canvas.GetComponent<FocusScope>()!.firstSelected = close;

        Text? countdown = null;
        if (rewarded)
        {
            var badge = UIFactory.Panel(root, "AdTimer", new PanelStyle(UITheme.Surface, UITheme.ButtonHeight / 2, UITheme.Accent, 3f, true));
            // 290 repeats the close button's width, which puts the timer beside it; change both
            // together.
            badge.rectTransform!.Place(UIAnchor.TopRight, new Vector2(UITheme.Padding + 290 + UITheme.Spacing, UITheme.Padding),
                new Vector2(UITheme.ButtonHeight, UITheme.ButtonHeight));
            countdown = UIFactory.Label(badge.transform, AdOverlay.CountdownName, "", UITheme.FontButton, TextAnchor.MiddleCenter, UITheme.Accent, bold: true);
            countdown.rectTransform!.Stretch();
        }
        return new AdOverlayParts(canvas.gameObject, close, closeLabel, countdown, status, fill);
    }

    /// <summary>The mark every ad carries: a filled "AD" tag and what kind of ad it is.</summary>
    internal static void Label(Transform parent, string name, string kind, Color accent, float x = UITheme.Padding, float y = 22f)
    {
        var tag = UIFactory.Panel(parent, name, new PanelStyle(accent, 6f, Color.clear, 0f, false));
        tag.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(x, y), new Vector2(46, 28));
        UIFactory.Label(tag.transform, "Label", "AD", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.TextOnAccent, bold: true)
            .rectTransform!.Stretch();
        // A banner passes an empty kind and gets the tag alone: placed at 10 and 46 wide, it ends
        // at 56, and the strip's content starts at 66.
        if (kind.Length == 0) return;
        UIFactory.Label(parent, name + "Kind", kind, UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(x + 56, y), new Vector2(360, 28));
    }
}
