using Game.Level;

namespace Game.Ads;

/// <summary>Shows a time offer in a menu only in levels with a time limit, growing the menu's window to make room.</summary>
public sealed class TimeOfferSwitch : Component
{
    public GameObject? offer;
    public RectTransform? window;
    public float room;

    private Vector2? _baseSize;

    public override void OnEnable()
    {
        bool timed = TimeReward.IsTimed(ParkingManager.instance);
        offer?.SetActive(timed);
        if (window == null) return;
        _baseSize ??= window.sizeDelta;
        window.sizeDelta = _baseSize.Value + new Vector2(0, timed ? room : 0);
    }
}
