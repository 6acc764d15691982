using Game.Level;

namespace Game.Ads;

/// <summary>
/// Shows a time offer in a menu only in levels with a time limit, growing the menu's window
/// downwards to make room: the window's top stays, so every other button is where it is in a
/// level without a limit.
/// </summary>
public sealed class TimeOfferSwitch : Component
{
    public GameObject? offer;
    public RectTransform? window;
    public float room;

    private Vector2? _baseSize, _basePosition;

    public override void OnEnable()
    {
        bool timed = TimeReward.IsTimed(ParkingManager.instance);
        offer?.SetActive(timed);
        if (window == null) return;
        _baseSize ??= window.sizeDelta;
        _basePosition ??= window.anchoredPosition;
        float grown = timed ? room : 0f;
        window.sizeDelta = _baseSize.Value + new Vector2(0, grown);
        // the window is placed by its centre: half the growth down keeps its top in place
        window.anchoredPosition = _basePosition.Value + new Vector2(0, grown / 2f);
    }
}
