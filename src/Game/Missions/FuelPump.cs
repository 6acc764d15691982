namespace Game.Missions;

/// <summary>
/// Which vehicles stand at a station, counted by collider so that a vehicle has arrived with its
/// first collider and left with its last one. The first to arrive is served until it has left.
/// </summary>
public sealed class FuelPump
{
    private readonly Dictionary<VehicleController, int> _inside = new();

    public int vehicles => _inside.Count;

    /// <summary>Counts a collider in; true when it brought a vehicle that was not there yet.</summary>
    public bool Enter(Collider other, ref VehicleController? served)
    {
        var vehicle = VehicleController.InParents(other.gameObject);
        if (vehicle == null) return false;
        _inside.TryGetValue(vehicle, out int n);
        _inside[vehicle] = n + 1;
        served ??= vehicle;
        return n == 0;
    }

    /// <summary>Counts a collider out; true when its vehicle has wholly left.</summary>
    public bool Exit(Collider other, ref VehicleController? served)
    {
        var vehicle = VehicleController.InParents(other.gameObject);
        if (vehicle == null || !_inside.TryGetValue(vehicle, out int n)) return false;
        if (n > 1)
        {
            _inside[vehicle] = n - 1;
            return false;
        }
        _inside.Remove(vehicle);
        if (served == vehicle) served = _inside.Keys.FirstOrDefault();
        return true;
    }

    public void Clear(ref VehicleController? served)
    {
        _inside.Clear();
        served = null;
    }
}
