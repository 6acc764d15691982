using System.Numerics;

namespace Game.Level;

/// <summary>
/// The painted bay of a level: sizes its six sensors from the lines and the truck that was spawned,
/// judges each frame whether the truck (and its trailer) stands wholly inside, square and nose first,
/// and tells the driver what is missing while it stands in the bay without counting.
/// </summary>
public sealed class ParkBay : Component
{
    /// <summary>Below this speed (m/s) the truck counts as standing still.</summary>
    public const float StillSpeed = 0.4f;

    public float width = 4f, length = 12f;
    /// <summary>Where the painted rectangle's middle lies along the zone's axis, from the zone's origin.</summary>
    public float middle;
    public ParkingManager? manager;
    public ParkingTrigger[] corners = [];
    public TriggerFrontBack? front, back;
    /// <summary>The hint's panel and its text; either may be absent.</summary>
    public GameObject? hint;
    public Text? hintText;
    /// <summary>A trailer level's trailer: the bay counts only with it coupled and inside the lines.</summary>
    public Trailer? levelTrailer;

    private readonly Footprint[] _vehicles = new Footprint[2];
    private GameObject? _truck;
    private Rigidbody? _truckBody;
    private TruckShape _truckShape, _trailerShape;
    private Trailer? _trailer;
    private bool _trailerSearched;
    private BayVerdict _verdict = BayVerdict.Outside;
    private int _judgedFrame = -1;
    private string _shownHint = "";

    /// <summary>This frame's verdict on the player's truck.</summary>
    public BayVerdict verdict
    {
        get
        {
            if (_judgedFrame != Time.frameCount) Judge();
            return _verdict;
        }
    }

    /// <summary>True when nothing speaks against parking: the truck fits, or there is no truck to judge.</summary>
    public bool fits => _truck == null && !FindTruck() || verdict == BayVerdict.Fits;

    // made once: the hint names the player's unload key, which stays for the level
    private string _unloadHint = "";

    public override void Start()
    {
        _unloadHint = TriggerFrontBack.UnloadHint;
        if (FindTruck()) SizeSensors(_truckShape);
    }

    public override void LateUpdate()
    {
        string text = "";
        if (manager != null && !manager.isDestroyed && !manager.isOver)
        {
            if (manager.isFinish) text = _truckBody != null && _truckBody.velocity.Length() > StillSpeed ? BayFit.StopHint : "";
            // standing right with a load still aboard, the one thing left is to tip it
            else text = verdict == BayVerdict.Fits && manager.cargo is { delivered: false } ? _unloadHint : BayFit.Hint(verdict);
        }
        Show(text);
    }

    /// <summary>
    /// Places the sensors so that their flags match the lines for this truck: each end sensor takes
    /// the truck's end marker only while that end is inside its line, and each corner sensor is
    /// reached by the truck's body only while the truck's side is inside the opposite line.
    /// </summary>
    public void SizeSensors(TruckShape truck)
    {
        float hw = width / 2f, hl = length / 2f;
        // any truck standing in the bay reaches this far from its far end
        float reach = Math.Min(truck.length * 0.9f, length - 0.2f);
        float frontInner = -hl + reach, backInner = hl - reach;
        if (front != null) Place(front.gameObject, -hw, hw, middle + frontInner, middle + hl - truck.noseToFrontMarker);
        if (back != null) Place(back.gameObject, -hw, hw, middle - hl + truck.tailToBackMarker, middle + backInner);
        float side = Math.Min(truck.width, width) - hw;
        foreach (var corner in corners)
        {
            bool isFront = corner.tNum <= 2, isLeft = corner.tNum % 2 == 1;
            float x0 = isLeft ? side : -hw, x1 = isLeft ? hw : -side;
            float z0 = middle + (isFront ? frontInner : -hl), z1 = middle + (isFront ? hl : backInner);
            Place(corner.gameObject, x0, x1, z0, z1);
        }
    }

    private static void Place(GameObject sensor, float x0, float x1, float z0, float z1)
    {
        var box = sensor.GetComponent<BoxCollider>();
        if (box == null) return;
        if (x1 < x0) (x0, x1) = (x1, x0);
        if (z1 < z0) (z0, z1) = (z1, z0);
        var p = sensor.transform.localPosition;
        sensor.transform.localPosition = new Vector3((x0 + x1) / 2f, p.Y, (z0 + z1) / 2f);
        box.size = new Vector3(Math.Max(0.05f, x1 - x0), box.size.Y, Math.Max(0.05f, z1 - z0));
    }

    private bool FindTruck()
    {
        _truck = GameObject.FindWithTag(PlayerVehicle.Tag);
        _truckBody = _truck?.GetComponent<Rigidbody>();
        if (_truck != null) _truckShape = TruckShape.Of(_truck);
        return _truck != null;
    }

    private void Judge()
    {
        _judgedFrame = Time.frameCount;
        if (_truck == null || _truck.isDestroyed)
        {
            if (!FindTruck())
            {
                _verdict = BayVerdict.Outside;
                return;
            }
        }
        int n = 0;
        _vehicles[n++] = _truckShape.On(_truck!.transform);
        // a level's trailer is built with it, so one look is enough
        if (!_trailerSearched || _trailer is { isDestroyed: true })
        {
            _trailerSearched = true;
            _trailer = levelTrailer ?? FindObjectOfType<Trailer>();
            if (_trailer != null) _trailerShape = TruckShape.Of(_trailer.gameObject);
        }
        if (_trailer != null && _trailer.isCoupled) _vehicles[n++] = _trailerShape.On(_trailer.transform);
        var t = transform;
        var f = t.forward;
        var centre = t.TransformPoint(new Vector3(0f, 0f, middle));
        _verdict = BayFit.Check(new Vector2(centre.X, centre.Z), Vector2.Normalize(new Vector2(f.X, f.Z)), width / 2f, length / 2f, _vehicles.AsSpan(0, n));
        // the truck alone never finishes a level that gave it a trailer to bring
        if (levelTrailer is { isCoupled: false } && _verdict != BayVerdict.Outside) _verdict = BayVerdict.HitchTrailer;
    }

    private void Show(string text)
    {
        if (text == _shownHint) return;
        _shownHint = text;
        if (hintText != null && text.Length > 0) hintText.text = text;
        hint?.SetActive(text.Length > 0);
    }
}
