using Game.Driving;
using Game.Level;

namespace Game.Menus;

/// <summary>
/// Keeps the goal in sight: a marker with the distance over the bay while it is in view, an arrow at
/// the screen's edge pointing to it when it is not. A checkpoint course comes first (the zone that
/// reveals it, then the checkpoint due); before a trailer is hitched (the bay not yet shown) the
/// goal is the trailer's coupling point. It stands aside while the truck is in the bay,
/// when the run is over and behind the menus.
/// </summary>
public sealed class GoalPointer : Component
{
    public ParkBay? bay;
    public RectTransform? marker, edge;
    public Image? edgeArrow;
    public Text? markerDistance, edgeDistance;
    public LevelHudMessages? messages;
    /// <summary>The HUD's lanes: the marker and the arrow stand aside where a piece of them shows.</summary>
    public Game.Driving.HudLanes? lanes;
    /// <summary>Metres above the goal's ground the marker points at.</summary>
    public float height = 1.5f;

    private const float EdgeStep = 24f;
    private const int EdgeSteps = 12;

    private ParkingManager? _level;
    private PauseMen? _pause;
    private GameObject? _truck;
    private int _shownMetres = -1;
    private readonly LevelGoal _goal = new();

    public override void LateUpdate()
    {
        var goal = Goal();
        var camera = ViewCamera();
        _pause ??= FindObjectOfType<PauseMen>();
        // under the fade-in the level's title has the screen
        bool hide = goal == null || camera == null || _pause is { started: false } || ParkingManager.RunOver(ref _level) || _level is { isFinish: true } ||
                    (messages != null && messages.menuOpen) || bay is { isActiveAndEnabled: true, verdict: not BayVerdict.Outside };
        if (hide)
        {
            Show(marker, false);
            Show(edge, false);
            return;
        }
        var canvas = GetComponentInParent<Canvas>();
        float scale = canvas?.scaleFactor ?? 1f;
        var window = GameHost.Current.input.screenSize;
        var p = camera!.WorldToScreenPoint(goal!.Value);
        var place = GoalRule.Place(new Vector3(p.X / scale, (window.Y - p.Y) / scale, p.Z), window / scale);
        var shown = place.onScreen ? marker : edge;
        if (shown != null) shown.anchoredPosition = place.onScreen ? place.at - new Vector2(0f, 34f) : place.at;
        // the edge arrow slides along its edge, towards the middle, past a piece of the HUD; the marker over the goal cannot move, so it stands aside
        if (shown != null && !place.onScreen && lanes != null)
        {
            float towardsMiddle = place.at.Y > window.Y / scale / 2f ? -EdgeStep : EdgeStep;
            for (int i = 0; i < EdgeSteps && lanes.Covers(shown.GetScreenRect()); i++) shown.anchoredPosition += new Vector2(0f, towardsMiddle);
        }
        bool clear = shown == null || lanes == null || !lanes.Covers(shown.GetScreenRect());
        Show(marker, place.onScreen && clear);
        Show(edge, !place.onScreen && clear);
        if (!place.onScreen && edgeArrow != null) edgeArrow.rotation = place.angle;
        SetDistance(goal.Value);
    }

    private Vector3? Goal()
    {
        _goal.bay ??= bay;
        return _goal.Where() is { } at ? at + new Vector3(0f, height, 0f) : null;
    }

    // the view the player looks through: the first full-window camera drawn
    private static Camera? ViewCamera()
    {
        var cameras = Camera.allCameras;
        // by index: a foreach over the read-only list would allocate its enumerator every frame
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].rect.Z >= 0.5f && cameras[i].rect.W >= 0.5f) return cameras[i];
        return null;
    }

    private void SetDistance(Vector3 goal)
    {
        if (_truck == null || _truck.isDestroyed) _truck = GameObject.FindWithTag(PlayerVehicle.Tag);
        if (_truck == null) return;
        var d = goal - _truck.transform.position;
        int metres = Math.Max(1, (int)MathF.Round(new Vector2(d.X, d.Z).Length()));
        if (metres == _shownMetres) return;
        _shownMetres = metres;
        // a new distance every few frames: written into the labels' characters, no string
        Span<char> text = stackalloc char[16];
        int n = GoalRule.Distance(text, metres);
        markerDistance?.SetText(text[..n]);
        edgeDistance?.SetText(text[..n]);
    }

    private static void Show(RectTransform? element, bool on)
    {
        if (element != null && element.gameObject.activeSelf != on) element.gameObject.SetActive(on);
    }
}
