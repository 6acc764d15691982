namespace Game.Ads;

/// <summary>
/// The small line beside an offer button's caption ("+5 minutes · ad"): shown only while the
/// button reads its offer, so a longer status ("Loading...", "No ad right now") never runs into it.
/// </summary>
public sealed class OfferHint : Component
{
    public Text? caption;
    public GameObject? hint;
    public string offer = "";

    public override void LateUpdate()
    {
        if (caption == null || hint == null) return;
        bool show = caption.text == offer;
        if (hint.activeSelf != show) hint.SetActive(show);
    }
}
