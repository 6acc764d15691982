/*
 * Looks up the object tagged Player once at start, then in LateUpdate eases toward a point fixed
 * in that object's own frame and turns to face it. Moving comes before turning, so the look
 * direction is taken from the spot just reached.
 */
namespace Game.Driving;

/// <summary>A simple chase camera that eases to a point behind (or ahead of) the player's truck.</summary>
public sealed class SmoothFollow2 : Component
{
    public GameObject? target;
    public float distance = 3f;
    public float height = 3f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public bool followBehind = true;
    public float rotationDamping = 10f;
    public float offset;

    public override void Start() => target = GameObject.FindWithTag("Player");

    public override void LateUpdate()
    {
        if (target == null || target.isDestroyed) return;
        var t = target.transform;
        var wanted = t.TransformPoint(new Vector3(0f, height, followBehind ? -distance : distance));
        // With damping 5, a frame of 0.02 s closes a tenth of the gap; the clamp keeps a long
        // frame from overshooting.
        transform.position = Vector3.Lerp(transform.position, wanted, Mathf.Clamp01(Time.deltaTime * damping));
        if (smoothRotation)
        {
            var look = Rotations.LookRotation(t.position - transform.position, t.up);
            transform.rotation = Quaternion.Slerp(transform.rotation, look, Mathf.Clamp01(Time.deltaTime * rotationDamping));
        }
        else
        {
            transform.LookAt(t.position, t.up);
        }
    }
}
