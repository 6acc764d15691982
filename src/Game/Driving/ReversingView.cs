namespace Game.Driving;

/// <summary>
/// Gives the package's follow camera its use in a level: with the reverse mode on it stands high
/// over the cab and looks back past the truck (and its trailer) at the bay it backs into; and,
/// like the chase camera, it keeps out of scenery.
/// </summary>
public sealed class ReversingView : Component
{
    public InputSystem? input;

    private FollowCamera? _follow;
    private Camera? _camera;
    private readonly SceneryHull _hull = new();

    public override void Start() => (_follow, _camera) = (GetComponent<FollowCamera>(), GetComponent<Camera>());

    public override void Update()
    {
        if (_follow != null) _follow.lookBack = input is { reversing: true };
    }

    // after the follow camera has placed itself
    public override void LateUpdate()
    {
        if (_follow?.target is not { } t || _camera is not { enabled: true }) return;
        _hull.Refresh();
        var pivot = t.position + Vector3.UnitY * ChaseCamera.PivotHeight;
        transform.position = CameraBoom.Clear(pivot, transform.position, t.gameObject, _hull);
    }
}
