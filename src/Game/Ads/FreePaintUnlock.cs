using Game.Content.Garage;
using Game.Garage;

namespace Game.Ads;

/// <summary>
/// The free paint offer the shop reveals after a watched ad: revealing it unlocks the first body
/// colour not yet bought, for good, so the paint shop offers it free; it says which one.
/// </summary>
public sealed class FreePaintUnlock : Component
{
    public const string AllOwned = "Every colour is yours already";

    public Text? label;
    /// <summary>The offer's status line, which the news replaces.</summary>
    public Text? status;

    // only the reward reveals this object, so being shown is the moment of the reward
    public override void OnEnable()
    {
        string said = Unlock() is { } name ? $"✓  {name} unlocked in the paint shop" : AllOwned;
        if (label != null) label.text = said;
        status?.gameObject.SetActive(false);
    }

    /// <summary>Marks the first colour not yet bought as bought and returns its name, or null when all are.</summary>
    public static string? Unlock()
    {
        // entry 1 is each truck's factory colour: the others are the ones worth a reward
        int count = GarageKeys.PaintBought.Length;
        foreach (int entry in Enumerable.Range(2, count - 1).Append(1))
        {
            if (ColorPicker.IsBought(entry)) continue;
            Prefs.SetInt(GarageKeys.PaintBought[entry - 1], 1);
            return GarageContent.paints.data?.body[entry - 1].name ?? "A colour";
        }
        return null;
    }
}
