using System.Collections;

namespace Game.Driving;

/// <summary>
/// The level's chase camera behind the player's truck. At level start it applies the stored
/// resolution and loads the level once more (see <see cref="LoadedKey"/>). Its boom shortens when
/// something stands between the truck and the camera.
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
    private Vector3 _shown;
    private float _easing;

    /// <summary>Seconds over which the camera glides when a wall makes it rise or lets it down.</summary>
    public const float WallEase = 0.35f;

    // a wall moves the camera by metres at once; it glides there instead, along a way that is itself clear
    private Vector3 Eased(Vector3 look, Vector3 wanted, Vector3 cleared)
    {
        bool blocked = cleared != wanted;
        if (blocked || _easing > 0f) _easing = blocked ? WallEase : MathF.Max(0f, _easing - Time.deltaTime);
        if (_easing <= 0f || !_placedShown)
        {
            _placedShown = true;
            return _shown = cleared;
        }
        var glide = Vector3.Lerp(_shown, cleared, Mathf.Clamp01(Time.deltaTime / WallEase * 3f));
        _shown = CameraBoom.IsClear(look, glide, target) ? glide : cleared;
        return _shown;
    }

    private bool _placedShown;
    private bool _placed;
    private Vector3 _lastLook;

    /// <summary>A truck that moves farther than this in one frame was carried (a teleport pad, a restart): the camera jumps behind it.</summary>
    public const float JumpMetres = 8f;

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
        else if (Vector3.DistanceSquared(look, _lastLook) > JumpMetres * JumpMetres)
        {
            // easing from the old spot would show the yard left behind, and at a standstill the heading never follows
            (_yaw, _height, _placedShown) = (wantedYaw, wantedHeight, false);
        }
        _lastLook = look;
        rotationDamping = Mathf.Lerp(0f, 3f, CarRigidBody.velocity.Length() * 3f / 40f);
        _yaw = Mathf.LerpAngle(_yaw, wantedYaw, rotationDamping * Time.deltaTime);
        _height = Mathf.Lerp(_height, wantedHeight, heightDamping * Time.deltaTime);
        var position = look - Vector3.Transform(new Vector3(0f, 0f, distance), Rotations.Euler(0f, _yaw, 0f));
        position.Y = _height;
        var cleared = CameraBoom.Clear(look, position, target);
        transform.position = Eased(look, position, cleared);
        transform.LookAt(look);
    }
}
