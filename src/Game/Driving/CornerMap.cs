namespace Game.Driving;

/// <summary>
/// The small map in a corner: an overhead camera, north up, framing the truck and the goal. It is
/// switched on only in levels whose goal starts far from the truck, where the way is not plain
/// from the driver's view.
/// </summary>
public sealed class CornerMap : Component
{
    /// <summary>Goals closer than this at the start (metres) get no map.</summary>
    public float farFrom = 45f;
    public GameObject? frame;
    /// <summary>The lane the frame stands in: the picture goes while the frame steps aside there.</summary>
    public Game.Menus.HudColumn? lane;

    private bool _decided, _far;

    public override void LateUpdate()
    {
        if (_decided)
        {
            var rect = frame?.GetComponent<RectTransform>();
            bool show = _far && rect != null && (lane?.Shows(rect) ?? frame!.activeInHierarchy);
            if (GetComponent<Camera>() is not { } map) return;
            if (map.enabled != show) map.enabled = show;
            if (show) FitViewport.Fit(map, rect!);
            return;
        }
        var truck = GameObject.FindWithTag(TruckBuilder.PlayerTag);
        var goal = FindObjectOfType<Game.Level.ParkBay>();
        if (truck == null || goal == null) return;
        _decided = true;
        var d = goal.transform.position - truck.transform.position;
        bool far = new Vector2(d.X, d.Z).Length() >= farFrom;
        _far = far;
        if (GetComponent<Camera>() is { } cam) cam.enabled = far;
        frame?.SetActive(far);
    }
}
