/*
 * Redraws the swatches and the worn mark from the picker's palette and the stored paint index, on
 * showing and on each change event from the picker or truck selection.
 */
namespace Game.Garage;

/// <summary>Draws the paint page: each entry's colour on the truck on show and which one it wears.</summary>
public sealed class PaintPanel : Component
{
    public ColorPicker? picker;
    public VehicleSelect? select;
    public List<Image?> swatches = new();
    public List<GameObject?> currentMarks = new();

    public override void Start()
    {
        if (picker != null) picker.changed += Redraw;
        if (select != null) select.changed += Redraw;
        Redraw();
    }

    public override void OnEnable() => Redraw();

    public override void OnDestroy()
    {
        if (picker != null) picker.changed -= Redraw;
        if (select != null) select.changed -= Redraw;
    }

    private void Redraw()
    {
        if (picker == null) return;
        int worn = Prefs.GetInt(GarageKeys.TruckColor(GarageKeys.CurrentTruck));
        for (int i = 0; i < swatches.Count; i++)
        {
            // ColourOf first puts the shown truck's factory colour into entry 0, so that swatch
            // can differ per truck; an index past the palette gives null and leaves its swatch
            // alone.
            if (swatches[i] is { } swatch && picker.ColourOf(i) is { } colour) swatch.color = colour;
            if (i < currentMarks.Count) currentMarks[i]?.SetActive(i == worn);
        }
    }
}
