using System.Globalization;
using Game.Content.Trucks;

namespace Game.Garage;

/// <summary>
/// Keeps the stand's readouts in step with the truck on show: its details, whether it can be
/// selected and customised, the selected panel's title and the backdrop's name.
/// </summary>
public sealed class StandPanel : Component
{
    public VehicleSelect? select;
    public aracsec? backdrops;
    public Text? detailsText, selectedTitle, backdropName;
    /// <summary>Over the truck's name: which truck of the line-up is on show (the garage's own name stands on its sign).</summary>
    public Text? heading;
    /// <summary>Where the price stands: an owned truck shows "Owned" there instead.</summary>
    public Text? priceCaption, ownershipText;
    public GameObject? selectedBadge;
    /// <summary>Select gives way to Buy while the truck is not owned; Customise is dimmed.</summary>
    public Selectable? selectButton, customizeButton;
    public string[] backdropNames = [];

    public const string Unavailable = "Unavailable";

    private int _backdrop = int.MinValue;

    public override void Start()
    {
        if (select != null) select.changed += Redraw;
        Redraw();
    }

    public override void OnDestroy()
    {
        if (select != null) select.changed -= Redraw;
    }

    public override void Update()
    {
        if (backdrops == null || backdrops.sayi == _backdrop) return;
        _backdrop = backdrops.sayi;
        if (backdropName != null) backdropName.text = _backdrop >= 0 && _backdrop < backdropNames.Length ? backdropNames[_backdrop] : "";
    }

    private void Redraw()
    {
        if (select == null) return;
        int id = select.ID;
        bool owned = GarageKeys.Owned(id);
        bool selected = IsSelected(id);
        // a truck whose file could not be read has no price: it is not sold
        bool priced = !owned && select.IsAvailable(id);
        selectButton?.gameObject.SetActive(owned);
        if (selectButton?.GetComponentInChildren<Text>() is { } label) label.text = selected ? "Selected" : "Select";
        if (customizeButton != null) customizeButton.interactable = owned;
        if (priceCaption != null) priceCaption.text = priced ? "PRICE" : "STATUS";
        select.vehiclePriceText?.gameObject.SetActive(priced);
        if (ownershipText != null)
        {
            ownershipText.gameObject.SetActive(!priced);
            ownershipText.text = owned ? "Owned" : Unavailable;
            ownershipText.color = owned ? UITheme.Success : UITheme.Danger;
        }
        selectedBadge?.SetActive(selected);
        if (selectedTitle != null) selectedTitle.text = id < select.names.Count ? select.names[id] : "";
        if (detailsText != null) detailsText.text = Details(id);
        if (heading != null) heading.text = "TRUCK " + GarageKeys.Number(id + 1) + " OF " + GarageKeys.Number(select.names.Count);
    }

    /// <summary>Whether truck <paramref name="id"/> is the one the levels drive.</summary>
    public static bool IsSelected(int id) => id == GarageKeys.DrivenTruck();

    /// <summary>The shown truck's card: size, weight, gears and upgrade levels, or why it is missing.</summary>
    public static string Details(int id)
    {
        if (Trucks.Find(id) is not { } t)
        {
            var entry = id >= 0 && id < Trucks.count ? Trucks.entries[id] : null;
            return "This truck cannot be shown:\n" + (entry?.error ?? "unknown truck");
        }
        var c = CultureInfo.InvariantCulture;
        int top = TruckCheck.TopLevel;
        return string.Create(c, $"Length  {t.length:0.0} m\nWeight  {t.mass / 1000f:0.0} t\nAxles  {t.axles.Length}  ·  Gears  {t.numberOfGears}\n")
            + $"Engine  {Level(GarageKeys.Engine(id), top)} /10\nSpeed  {Level(GarageKeys.Speed(id), top)} /10\nBrake  {Level(GarageKeys.Brake(id), top)} /10";
    }

    private static string Level(string key, int top) => GarageKeys.Number(GarageKeys.Level(key, top));
}
