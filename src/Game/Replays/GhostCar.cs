namespace Game.Replays;

/// <summary>
/// The ghost: a see-through truck (and trailer, where the run had one) that drives the level's
/// best run from the level's start. It is only drawn (no body, no collider, no sensor, nothing paid); its run is played on a host of
/// its own in the background and shows once that is done. O (or the stored "ReplayGhost" = 0)
/// hides it.
/// </summary>
public sealed class GhostCar : Component
{
    public const string SettingKey = "ReplayGhost";
    public const string ObjectName = "Ghost";
    public static readonly Color Tint = new(0.55f, 0.85f, 1f, 0.45f);

    private Task<GhostTrack?>? _track;
    private string _bestPath = "";
    private Action _writesDone = () => { };
    private bool _gaveUp;
    private readonly CancellationTokenSource _cancel = new();
    private GameObject? _ghost;
    private Transform[] _pieces = [];
    private double _startTime;
    private int _hint;

    /// <summary>Whether the player wants the ghost; it shows unless switched off.</summary>
    public static bool enabledSetting
    {
        get => GameHost.Current.prefs.GetInt(SettingKey, 1) != 0;
        set => Prefs.SetInt(SettingKey, value ? 1 : 0);
    }

    /// <summary>A ghost for this run, driving the best run at <paramref name="bestPath"/> once it is wanted.</summary>
    internal static void Follow(string bestPath, Action writesDone, double levelStartTime)
    {
        var car = new GameObject(nameof(GhostCar)).AddComponent<GhostCar>();
        car._bestPath = bestPath;
        car._writesDone = writesDone;
        car._startTime = levelStartTime;
    }

    // the best run is played in the background; the ghost shows once that is done
    private void StartTrack()
    {
        string path = _bestPath;
        var writesDone = _writesDone;
        var cancel = _cancel.Token;
        _track = Task.Run(() =>
        {
            writesDone();
            if (!File.Exists(path)) return null;
            var replay = ReplayFormat.Load(path, out var error) ?? throw new ReplayFormatException(error ?? "");
            return GhostTrack.Record(replay, cancel);
        }, cancel);
    }

    public bool shown => _ghost is { activeSelf: true };

    /// <summary>The background play of the best run, once the ghost is wanted.</summary>
    internal Task? track => _track;

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.O)) enabledSetting = !enabledSetting;
    }

    public override void LateUpdate()
    {
        bool wanted = enabledSetting;
        if (_track == null && wanted && !_gaveUp) StartTrack();
        if (_track is not { IsCompleted: true } task) return;
        if (_ghost == null)
        {
            if (!task.IsCompletedSuccessfully || task.Result is not { frames: > 0 })
            {
                if (task.Exception is { } e) Debug.LogWarning("No ghost for this level: " + e.GetBaseException().Message);
                _gaveUp = true;
                _track = null;
                return;
            }
            (_ghost, _pieces) = Build(task.Result);
        }
        if (_ghost.activeSelf != wanted) _ghost.SetActive(wanted);
        if (!wanted) return;
        var track = task.Result!;
        var (frame, t) = track.FrameAt(GameHost.Current.time.timeExact - _startTime, ref _hint);
        for (int i = 0; i < _pieces.Length; i++)
        {
            var (position, rotation) = GhostTrack.PoseOf(track.pieces[i], frame, t);
            _pieces[i].SetPositionAndRotation(position, rotation);
        }
    }

    public override void OnDestroy() => _cancel.Cancel();

    private static (GameObject, Transform[]) Build(GhostTrack track)
    {
        var root = new GameObject(ObjectName);
        var material = Material();
        var pieces = new Transform[track.pieces.Count];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = new GameObject(i == 0 ? "Truck" : "Trailer" + i);
            piece.transform.SetParent(root.transform, false);
            pieces[i] = piece.transform;
            AddParts(piece.transform, track.pieces[i].parts, material);
        }
        return (root, pieces);
    }

    private static void AddParts(Transform piece, IReadOnlyList<GhostTrack.Part> parts, Material material)
    {
        foreach (var part in parts)
        {
            var go = new GameObject("Part");
            go.transform.SetParent(piece, false);
            go.transform.localPosition = part.position;
            go.transform.localRotation = part.rotation;
            go.transform.localScale = part.scale;
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = part.mesh;
            r.sharedMaterial = material;
        }
    }

    private static Material Material()
    {
        var m = GameHost.Current.materials.Get("GhostTruck");
        if (m.shader != ShaderKind.Transparent)
        {
            m.shader = ShaderKind.Transparent;
            m.SetColor("_TintColor", Tint);
            m.color = Tint;
        }
        return m;
    }
}
