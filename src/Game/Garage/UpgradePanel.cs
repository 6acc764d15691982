/*
 * Draws three upgrade tracks from the levels held by UpgradeSystem and the current truck's value
 * tables. When the stand reports a change, Reload makes UpgradeSystem read the stored levels
 * again; its changed event then leads to Redraw, so Reload does no drawing itself.
 */
using System.Globalization;
using Game.Content.Trucks;

namespace Game.Garage;

/// <summary>Draws the upgrade page's level bars and what each level gives the truck on show.</summary>
public sealed class UpgradePanel : Component
{
    public UpgradeSystem? upgrades;
    public VehicleSelect? select;
    /// <summary>Ten segments per track: engine, speed, brake.</summary>
    public List<Image?> engineBar = new(), speedBar = new(), brakeBar = new();
    public Text? engineValue, speedValue, brakeValue;

    private static readonly Color Lit = UITheme.Accent, Unlit = UITheme.Field;

    public override void Start()
    {
        // A reload that ran before this subscription reached no handler here, hence the direct
        // Redraw below.
        if (upgrades != null) upgrades.changed += Redraw;
        if (select != null) select.changed += Reload;
        Redraw();
    }

    public override void OnEnable() => Reload();

    /// <summary>
    /// Without this the two events would keep a reference to the destroyed panel and go on calling
    /// it.
    /// </summary>
    public override void OnDestroy()
    {
        if (upgrades != null) upgrades.changed -= Redraw;
        if (select != null) select.changed -= Reload;
    }

    // the upgrade menu keeps a copy of the levels; the truck on show may have changed since
    private void Reload()
    {
        upgrades?.LoadUpgrade();
    }

    private void Redraw()
    {
        if (upgrades == null) return;
        // An unknown truck gives null tables: the bars still show the levels, but the value texts
        // go blank.
        var truck = Trucks.Find(GarageKeys.CurrentTruck);
        Track(engineBar, engineValue, upgrades.tEngine, truck?.engineLevels, "Pull", "0");
        Track(speedBar, speedValue, upgrades.tSpeed, truck?.speedLevels, "Top speed", "0 mph");
        Track(brakeBar, brakeValue, upgrades.tBrake, truck?.brakeLevels, "Brakes", "0");
    }

    private static void Track(List<Image?> bar, Text? value, int level, float[]? values, string caption, string unit)
    {
        // Level 3 lights segments 0, 1 and 2; level 0 lights none.
        for (int i = 0; i < bar.Count; i++)
            if (bar[i] is { } segment) segment.color = i < level ? Lit : Unlit;
        if (value == null) return;
        // Must come before the clamp, which throws when its upper bound is -1.
        if (values == null || values.Length == 0) { value.text = ""; return; }
        int at = Math.Clamp(level, 0, values.Length - 1);
        string now = values[at].ToString(unit, CultureInfo.InvariantCulture);
        // Entry 0 is the value at level 0. With values 100, 120, 150, level 1 shows 120 → 150 and
        // level 2 shows 150 as the top level: the table's end decides this, not maxUpgradeLevel.
        value.text = at + 1 < values.Length
            ? $"{caption} {now}  →  {values[at + 1].ToString(unit, CultureInfo.InvariantCulture)}"
            : $"{caption} {now}  (top level)";
    }
}
