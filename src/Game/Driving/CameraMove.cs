/*
 * Places the camera on a sphere around the target, held as two angles, x and y, and a distance.
 * Setup seeds the angles and the target once, and LateUpdate then folds each frame's wheel, touch
 * and mouse input into them and derives position and rotation afresh. Nothing moves until canDrag
 * is set, which DragCamera does through EnableDrag, and a missing or destroyed target stops it
 * too.
 */
using System.Collections;

namespace Game.Driving;

/// <summary>
/// The garage's orbit camera: one finger (or the held mouse) turns it around the truck, two
/// fingers pinch its distance, the wheel zooms. Angles in degrees, touch movement in pixels.
/// </summary>
public sealed class CameraMove : Component
{
    public GameObject? target;
    public float distance = 1.5f;
    public int cameraSpeed = 5;
    public float xSpeed = 175f;
    public float ySpeed = 75f;
    public float pinchSpeed;
    public float lastDist, curDist;
    public int yMinLimit = 10;
    public int yMaxLimit = 80;
    public int xLimMin = -90;
    public int xLimMax = 140;
    public float minDistance = 0.5f;
    public float maxDistance = 1.5f;
    public float x, y;
    public Touch touch;
    public bool canDrag;
    public bool isGarage;
    public float newXValue = -15f;
    public float yOffset;

    public override void Start() => StartCoroutine(Setup());

    private IEnumerator Setup()
    {
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        yield return WaitForSeconds.Of(0.3f);
        if (!isGarage) target = GameObject.FindWithTag("Player");
        // Replaces the x read from the scene above, while y keeps its starting value until
        // LateUpdate clamps it.
        x = newXValue;
    }

    public override void LateUpdate()
    {
        if (!canDrag || target == null || target.isDestroyed || GetComponent<Camera>() == null) return;
        // The wheel step scales with the distance: an axis value of 0.1 at 1.0 gives 1.1.
        distance = Mathf.Clamp(distance + Input.GetAxis("Mouse ScrollWheel") * distance, minDistance, maxDistance);
        var touches = Input.touches;
        if (touches.Count == 1 && touches[0].phase == TouchPhase.Moved)
        {
            touch = touches[0];
            // With the default speeds a 10 pixel drag turns x by 10 * 175 * 0.02 = 35 degrees and
            // y by 15.
            x += touch.deltaPosition.X * xSpeed * 0.02f;
            y -= touch.deltaPosition.Y * ySpeed * 0.02f;
        }
        if (touches.Count >= 2 && (touches[0].phase == TouchPhase.Moved || touches[1].phase == TouchPhase.Moved))
        {
            curDist = Vector2.Distance(touches[0].position, touches[1].position);
            float d = Vector2.Distance(touches[0].deltaPosition, touches[1].deltaPosition) * pinchSpeed / 10f;
            distance += curDist > lastDist ? d : -d;
            lastDist = curDist;
        }
        if (touches.Count == 2)
        {
            x += Input.GetAxis("Mouse X") * xSpeed * 0.02f;
            y -= Input.GetAxis("Mouse Y") * ySpeed * 0.02f;
        }
        if (y < -360f) y += 360f;
        if (y > 360f) y -= 360f;
        y = Mathf.Clamp(y, yMinLimit, yMaxLimit);
        var rotation = Rotations.Euler(y, x, 0f);
        var wanted = target.transform.position + new Vector3(0f, yOffset, 0f) + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        // cameraSpeed is a whole number, so the clamp yields 0, which holds the position, or 1,
        // which lands on it at once.
        transform.position = Vector3.Lerp(transform.position, wanted, Mathf.Clamp01(cameraSpeed));
        transform.rotation = rotation;
    }
}
