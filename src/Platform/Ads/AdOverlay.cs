using System.Globalization;

namespace Platform.Ads;

/// <summary>
/// The full-screen ad on screen. A rewarded ad counts down in real time and can be closed at any
/// moment, paying only when the countdown ran out; an interstitial can be closed after a few
/// seconds. Escape or the pad's B closes it as the close button would.
/// </summary>
public sealed class AdOverlay : Component
{
    public const string Name = "AdOverlay", CountdownName = "AdCountdown", CloseName = "AdClose";

    private AdService _service = null!;
    private FullScreenAd _ad = null!;
    private AdOverlayParts _parts = null!;
    private double _openedAt;
    private float _seconds;
    private int _shownSeconds = -1;
    private bool _closed;

    /// <summary>Seconds the ad has been on screen, in real time.</summary>
    public float elapsed => (float)(host.time.realtimeExact - _openedAt);

    /// <summary>True once a rewarded ad has run long enough to pay, or an interstitial may be closed.</summary>
    public bool isComplete => elapsed >= _seconds;

    public bool isRewarded => _ad.format == AdFormat.Rewarded;

    internal static GameObject Open(AdService service, FullScreenAd ad, HouseAd creative, double now)
    {
        var parts = AdOverlayView.Build(ad.format == AdFormat.Rewarded, creative);
        var overlay = parts.root.AddComponent<AdOverlay>();
        overlay._service = service;
        overlay._ad = ad;
        overlay._parts = parts;
        overlay._openedAt = now;
        overlay._seconds = ad.format == AdFormat.Rewarded
            ? Math.Clamp(service.settings.rewardedSeconds, 1f, 600f)
            : Math.Clamp(service.settings.interstitialCloseSeconds, 0f, 60f);
        parts.close.onClick.AddListener(overlay.Close);
        parts.root.GetComponent<FocusScope>()!.onCancel.AddListener(overlay.Close);
        overlay.Refresh();
        return parts.root;
    }

    public override void Update() => Refresh();

    /// <summary>The close button: a rewarded ad closes at once (paying if complete), an interstitial once allowed.</summary>
    public void Close()
    {
        if (_closed) return;
        bool complete = isComplete;
        if (!isRewarded && !complete) return;
        _closed = true;
        _service.Close(_ad, isRewarded && complete);
    }

    private void Refresh()
    {
        float left = MathF.Max(0f, _seconds - elapsed);
        int whole = (int)MathF.Ceiling(left);
        _parts.progress.fillAmount = _seconds <= 0f ? 1f : 1f - left / _seconds;
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        string n = whole.ToString(CultureInfo.InvariantCulture);
        if (isRewarded)
        {
            _parts.countdown!.text = n;
            _parts.status.text = whole > 0 ? $"Reward in {n} s  ·  closing now gives no reward" : "✓  Reward earned: close the ad to collect it";
            _parts.status.color = whole > 0 ? UITheme.Text : UITheme.Success;
            _parts.closeLabel.text = whole > 0 ? "×  Close (no reward)" : "✓  Close and collect";
            // once earned, closing is the thing to do: the button takes the accent
            if (whole == 0 && _parts.close.GetComponent<Image>() is { } fill)
            {
                fill.color = UITheme.Accent;
                _parts.closeLabel.color = UITheme.TextOnAccent;
            }
        }
        else
        {
            _parts.close.interactable = whole == 0;
            _parts.closeLabel.text = whole > 0 ? "Close in " + n : "×  Close";
        }
    }
}
