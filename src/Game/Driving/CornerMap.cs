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

    private bool _decided;

    public override void LateUpdate()
    {
        if (_decided)
        {
            if (frame != null && frame.activeInHierarchy && GetComponent<Camera>() is { enabled: true } map) FitViewport.Fit(map, frame.GetComponent<RectTransform>()!);
            return;
        }
        var truck = GameObject.FindWithTag(TruckBuilder.PlayerTag);
        var goal = FindObjectOfType<Game.Level.ParkBay>();
        if (truck == null || goal == null) return;
        _decided = true;
        var d = goal.transform.position - truck.transform.position;
        bool far = new Vector2(d.X, d.Z).Length() >= farFrom;
        if (GetComponent<Camera>() is { } cam) cam.enabled = far;
        frame?.SetActive(far);
    }
}
