using System.Numerics;

namespace Platform.Ads;

/// <summary>Draws a banner: a strip at the screen's edge, marked as an ad, in its scene's own canvas.</summary>
internal static class BannerStrip
{
    public const string Name = "AdBanner";
    /// <summary>Reference pixels per banner unit: a phone's 320 × 50 reads too small on a 1280 × 720 screen.</summary>
    public const float Scale = 1.4f;

    public static GameObject Build(BannerView banner, HouseAd creative)
    {
        // below the full-screen overlay, above every menu
        var canvas = UIFactory.Canvas(Name, AdService.OverlayOrder - 1);
        var size = new Vector2(banner.size.width, banner.size.height) * Scale;
        // a headline longer than the ad unit's width widens the strip rather than running past its edge
        float needed = 66f + (creative.picture != null ? size.Y * 1.5f + 8f : 0f) + GameHost.Current.ui.TextWidth(creative.headline, UITheme.FontSmall, true) + 16f;
        size.X = MathF.Min(Canvas.ReferenceWidth - 2 * UITheme.Padding, MathF.Max(size.X, needed));
        var strip = UIFactory.Panel(canvas.transform, "Strip", new PanelStyle(UITheme.SurfaceRaised, UITheme.RadiusSmall, creative.accent, 2f, true));
        strip.rectTransform!.Place(banner.position == AdPosition.Top ? UIAnchor.Top : UIAnchor.Bottom, new Vector2(0, 5), size);
        var s = strip.transform;
        AdOverlayView.Label(s, "AdBadge", "", creative.accent, 10f, (size.Y - 28f) / 2f);
        float left = 66f, width = size.X - left - 10f;
        if (creative.picture != null)
        {
            var picture = UIFactory.Picture(s, "AdPicture", creative.picture.Value);
            picture.rectTransform!.Place(UIAnchor.Left, new Vector2(left, 0), new Vector2(size.Y * 1.5f, size.Y - 10f));
            left += size.Y * 1.5f + 8f;
            width = size.X - left - 10f;
        }
        var headline = UIFactory.Label(s, "AdHeadline", creative.headline, UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        headline.wrap = false;
        headline.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(left, 8), new Vector2(width, 30));
        var action = UIFactory.Label(s, "AdAction", creative.action, UITheme.FontSmall - 2, TextAnchor.MiddleLeft, creative.accent, bold: true);
        action.wrap = false;
        action.rectTransform!.Place(UIAnchor.BottomLeft, new Vector2(left, 8), new Vector2(width, 28));
        return canvas.gameObject;
    }
}
