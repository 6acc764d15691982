using System.Collections;

namespace Game.Driving;

/// <summary>
/// The follow camera of the level's start: it applies the stored resolution and loads the level
/// once more (see <see cref="LoadedKey"/>), and follows the truck with a yaw damping that falls to
/// nothing at a standstill, so a standing truck is not swung behind. The level shows the
/// <see cref="ChaseCamera"/> instead; this one keeps to its own object.
/// </summary>
public sealed class SmoothFollow : Component
{
    public const string LoadedKey = "Loaded";
    public const int Reloaded = 3, Settled = 7;

    public CameraMode cameraMode = CameraMode.NonTrailer;
    public GameObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public Vector3 offset;
    public Rigidbody? CarRigidBody;
    public float nonTrailerHeight = 3.2f, withTrailerHeight = 7.25f;
    public float nonTrailerDistance = 10.76f, withTrailerDistance = 25.71f;

    private float _yaw, _height;
    private bool _placed;

    public void UpdateCameraMode(CameraMode mode)
    {
        cameraMode = mode;
        if (mode == CameraMode.WithTrailer) (height, distance) = (withTrailerHeight, withTrailerDistance);
        else if (mode == CameraMode.NonTrailer) (height, distance) = (nonTrailerHeight, nonTrailerDistance);
    }

    public override void Start() => StartCoroutine(Setup());

    private IEnumerator Setup()
    {
        yield return new WaitForEndOfFrame();
        UpdateCameraMode(CameraMode.NonTrailer);
        target = GameObject.FindWithTag("Player");
        CarRigidBody = target?.GetComponent<Rigidbody>();
        if (ResolutionChoice.SizeOf(Prefs.GetInt(ResolutionChoice.Key)) is var (w, h))
        {
            Screen.SetResolution(w, h, true);
            if (GetComponent<Camera>() is { } cam) cam.aspect = 16f / 9f;
        }
        if (Prefs.GetInt(LoadedKey) == Reloaded)
        {
            Prefs.SetInt(LoadedKey, Settled);
        }
        else
        {
            SceneManager.LoadScene(SceneManager.GetActiveScene().name);
            Prefs.SetInt(LoadedKey, Reloaded);
        }
    }

    public override void LateUpdate()
    {
        if (target == null || target.isDestroyed || CarRigidBody == null) return;
        var t = target.transform;
        float wantedYaw = t.eulerAngles.Y;
        var look = t.position + Vector3.Transform(offset, Rotations.Euler(0f, wantedYaw, 0f));
        float wantedHeight = look.Y + height;
        if (!_placed)
        {
            _yaw = transform.eulerAngles.Y;
            _height = transform.position.Y;
            _placed = true;
        }
        rotationDamping = Mathf.Lerp(0f, 3f, CarRigidBody.velocity.Length() * 3f / 40f);
        _yaw = Mathf.LerpAngle(_yaw, wantedYaw, rotationDamping * Time.deltaTime);
        _height = Mathf.Lerp(_height, wantedHeight, heightDamping * Time.deltaTime);
        var position = look - Vector3.Transform(new Vector3(0f, 0f, distance), Rotations.Euler(0f, _yaw, 0f));
        position.Y = _height;
        transform.position = position;
        transform.LookAt(look);
    }
}
