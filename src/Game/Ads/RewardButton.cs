using Game.Level;

namespace Game.Ads;

/// <summary>
/// Keeps a rewarded-ad button honest about its ad: "Loading ad…" (disabled) while it loads, the
/// offer once it is ready, and "No ad right now" (pressing retries) after a failed load, so a
/// button never hangs on loading. An offer that needs a running level is hidden without one (the
/// fourth hit took the level's controller away: no time to add).
/// </summary>
public sealed class RewardButton : Component
{
    public const string Loading = "Loading ad…", Failed = "No ad right now: tap to try again", Ready = "Ad ready";

    public RewardedAdController? controller;
    public string offer = "";
    /// <summary>The offer rewards the level's controller: without one the button is hidden.</summary>
    public bool needsLevel;
    /// <summary>A line beside the button that tells the state; the button then keeps the offer as its caption.</summary>
    public Text? status;

    private Button? _button;
    private Text? _label;
    private State _shown = (State)(-1);

    private enum State { Ready, Loading, Failed, NoLevel }

    public override void OnEnable() => Refresh();
    public override void Update() => Refresh();

    private void Refresh()
    {
        _button ??= GetComponent<Button>();
        _label ??= GetComponentInChildren<Text>(includeInactive: true);
        var state = needsLevel && ParkingManager.instance == null ? State.NoLevel
            : controller is { rewardedAd.isLoaded: true } ? State.Ready
            : controller is { loadFailed: true } ? State.Failed
            : State.Loading;
        if (state == _shown) return;
        _shown = state;
        if (state == State.NoLevel)
        {
            gameObject.SetActive(false);
            return;
        }
        bool usable = state is State.Ready or State.Failed;
        if (_button != null) _button.interactable = usable;
        string line = state switch { State.Ready => offer, State.Failed => Failed, _ => Loading };
        if (status != null)
        {
            status.text = state == State.Ready ? Ready : line;
            return;
        }
        if (_label == null) return;
        _label.text = line;
        _label.color = usable ? UITheme.Text : UITheme.TextMuted;
    }
}
