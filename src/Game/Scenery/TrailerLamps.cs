using Game.Driving;

namespace Game.Scenery;

/// <summary>
/// A trailer's brake, reverse and indicator lamps, lit as the towing truck's are: coupled, the
/// truck's own lamps are hidden behind the trailer, so the trailer's tail shows them instead.
/// </summary>
public sealed class TrailerLamps : Component
{
    public List<Light?> brake = new(), reverse = new(), indicators = new();

    private Trailer? _trailer;
    private VehicleController? _tow;
    private VehicleController2017? _drive;
    private FlashLight? _flash;

    public override void Start() => _trailer = GetComponent<Trailer>();

    public override void LateUpdate()
    {
        var tow = _trailer != null && _trailer.isCoupled ? _trailer.towingVehicle : null;
        if (tow != _tow)
        {
            _tow = tow;
            _drive = tow?.GetComponent<VehicleController2017>();
            _flash = tow?.GetComponent<FlashLight>();
        }
        Follow(brake, _drive?.brakeLights);
        Follow(reverse, _drive?.reverseLights);
        Follow(indicators, _flash?.flashLights);
    }

    private static void Follow(List<Light?> own, List<Light?>? truck)
    {
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i] is not { } lamp) continue;
            lamp.intensity = truck != null && i < truck.Count && truck[i] is { enabled: true } shown ? shown.intensity : 0f;
        }
    }
}
