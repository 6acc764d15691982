using Game.Level;

namespace Game.Missions;

/// <summary>
/// One load of a cargo level, switched on by <see cref="gecikme"/>: it puts its items on the
/// player's truck (or the level's trailer) where they ride loose, and tells the counter a load is on.
/// </summary>
public sealed class CargoLoad : Component
{
    public string kind = Levels.LevelCheck.Crates;
    public int count;
    public bool onTrailer;
    public kargo? counter;

    public override void Start()
    {
        var truck = GameObject.FindWithTag(PlayerVehicle.Tag);
        var bed = Bed(truck);
        if (bed == null) return;
        var rotation = bed.transform.rotation;
        var velocity = bed.GetComponent<Rigidbody>()?.velocity ?? Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            var item = CargoItem.Build(transform, CargoItem.KindOf(kind, i), i, bed.Slot(i, CargoItem.Cell, CargoItem.Height), rotation);
            item.body!.velocity = velocity;
        }
        if (counter != null) counter.loaded = true;
    }

    private CargoBed? Bed(GameObject? truck)
    {
        if (!onTrailer) return truck?.GetComponent<CargoBed>();
        return FindObjectOfType<TruckTrailer>()?.GetComponent<CargoBed>();
    }
}
