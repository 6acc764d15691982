using Game.State;

namespace Game.Garage;

/// <summary>
/// The question before a truck is bought: names the truck and its price, and buys it through
/// <see cref="VehicleSelect.BuyCar"/> only once the player says yes.
/// </summary>
public sealed class TruckOffer : Component
{
    public VehicleSelect? select;
    public Text? question, detail, confirmLabel;

    public void Open()
    {
        if (select == null) return;
        int id = select.ID;
        string name = id >= 0 && id < select.names.Count ? select.names[id] : "this truck";
        string price = T_Money.Format(select.Price(id));
        if (question != null) question.text = $"Buy the {name}?";
        if (detail != null) detail.text = "Yours to drive and customise in every level.";
        if (confirmLabel != null) confirmLabel.text = "Buy  ·  " + price;
        gameObject.SetActive(true);
    }

    public void Close() => gameObject.SetActive(false);

    public void Confirm()
    {
        Close();
        select?.BuyCar();
    }
}
