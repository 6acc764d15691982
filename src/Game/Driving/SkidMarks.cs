namespace Game.Driving;

/// <summary>
/// Leaves a trace behind a wheel while it slides sideways: a trace starts above <see cref="onSlip"/>
/// and ends at or below <see cref="offSlip"/>; in between nothing changes.
/// </summary>
public sealed class SkidMarks : Component
{
    public const string RoadTag = "Road";

    public WheelCollider? CorrespondingCollider;
    public Prefab? skidMarkTemplate;
    public float onSlip = 0.07f;
    public float offSlip = 0.01f;
    public bool debug;
    public bool skiding;
    public GameObject? skid;
    public GameObject? road;
    public Prefab? roadFX;

    public override void Update()
    {
        try
        {
            Step();
        }
        catch (Exception)
        {
            // a lost wheel or template only costs this frame's mark
        }
    }

    private void Step()
    {
        if (CorrespondingCollider == null) return;
        bool grounded = CorrespondingCollider.GetGroundHit(out var hit);
        float slip = grounded ? hit.sidewaysSlip : 0f;
        if (debug) Debug.Log(slip);
        // the mark is laid where the tyre meets the road, not at the hub
        var at = grounded ? hit.point : transform.position;
        if (MathF.Abs(slip) > onSlip)
        {
            if (skiding)
            {
                Follow(skid, at);
                Follow(road, at);
            }
            else if (skidMarkTemplate != null)
            {
                skid = Instantiate(skidMarkTemplate, at, transform.rotation, transform);
                skid.name = "skid";
                road = grounded && hit.collider != null && hit.collider.CompareTag(RoadTag) && roadFX != null
                    ? Instantiate(roadFX, at, transform.rotation, transform)
                    : null;
                skiding = true;
            }
        }
        else if (skiding && !Skidding(skiding, slip, onSlip, offSlip))
        {
            skiding = false;
            // a trace that never left the wheel would be dragged along for good
            Follow(skid, skid?.transform.position ?? at);
            Follow(road, road?.transform.position ?? at);
        }
    }

    /// <summary>Whether a wheel skids after a frame with this slip: on above <paramref name="on"/>, off at or below <paramref name="off"/>.</summary>
    public static bool Skidding(bool was, float slip, float on, float off) =>
        MathF.Abs(slip) > on || (was && MathF.Abs(slip) > off);

    private static void Follow(GameObject? mark, Vector3 at)
    {
        if (mark == null || mark.isDestroyed) return;
        mark.transform.SetParent(null);
        mark.transform.position = at;
    }
}
