using Game.Level;

namespace Game.Replays;

/// <summary>
/// Where the best run's truck (and any trailer it had) was at every frame, and what they looked
/// like: made by playing the replay on a host of its own (off the frame's thread), so the ghost
/// costs the level nothing.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>One drawn part of a vehicle: its mesh, placed in the vehicle's own axes.</summary>
    public readonly record struct Part(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>One vehicle of the run: its parts and its pose after every frame.</summary>
    public sealed class Piece(IReadOnlyList<Part> parts, int frames)
    {
        public IReadOnlyList<Part> parts { get; } = parts;
        internal readonly Vector3[] positions = new Vector3[frames];
        internal readonly Quaternion[] rotations = new Quaternion[frames];
    }

    private readonly double[] _times;

    private GhostTrack(IReadOnlyList<Piece> pieces, double[] times, int frames)
    {
        this.pieces = pieces;
        _times = times;
        this.frames = frames;
    }

    public IReadOnlyList<Piece> pieces { get; }
    public int frames { get; }
    public double duration => frames > 0 ? _times[frames - 1] : 0;

    /// <summary>
    /// The frame before <paramref name="time"/> seconds into the run and how far towards the next
    /// one it is; the pieces rest at the end. <paramref name="hint"/> makes a forward walk cheap.
    /// </summary>
    public (int frame, float t) FrameAt(double time, ref int hint)
    {
        if (frames == 0) return (0, 0f);
        if (hint < 0 || hint >= frames || _times[hint] > time) hint = 0;
        while (hint + 1 < frames && _times[hint + 1] <= time) hint++;
        if (time <= _times[0] || hint + 1 >= frames) return (hint, 0f);
        return (hint, (float)((time - _times[hint]) / Math.Max(1e-9, _times[hint + 1] - _times[hint])));
    }

    public static (Vector3 position, Quaternion rotation) PoseOf(Piece piece, int frame, float t)
    {
        int next = Math.Min(frame + 1, piece.positions.Length - 1);
        return (Vector3.Lerp(piece.positions[frame], piece.positions[next], t), Quaternion.Slerp(piece.rotations[frame], piece.rotations[next], t));
    }

    /// <summary>Plays <paramref name="replay"/> headless and keeps the poses of the truck and its trailers after every frame.</summary>
    public static GhostTrack Record(Replay replay, CancellationToken cancel)
    {
        using var sim = new ReplaySimulation(replay);
        var host = sim.host;
        int capacity = replay.frameCount + 1;
        var roots = new List<Transform>();
        var pieces = new List<Piece>();
        host.Run(() =>
        {
            var truck = GameObject.FindWithTag(PlayerVehicle.Tag);
            if (truck == null) return;
            var vehicles = new List<GameObject> { truck };
            vehicles.AddRange(Component.FindObjectsOfType<Trailer>().Select(t => t.gameObject));
            foreach (var v in vehicles)
            {
                roots.Add(v.transform);
                pieces.Add(new Piece(Parts(v), capacity));
            }
        });
        var times = new double[capacity];
        int n = 0;
        void Keep() => host.Run(() =>
        {
            if (pieces.Count == 0 || n >= capacity) return;
            times[n] = sim.cursor.time;
            for (int i = 0; i < pieces.Count; i++) (pieces[i].positions[n], pieces[i].rotations[n]) = (roots[i].position, roots[i].rotation);
            n++;
        });
        Keep();
        while (!cancel.IsCancellationRequested && sim.Step()) Keep();
        return new GhostTrack(pieces, times, n);
    }

    // every mesh a vehicle draws, in the vehicle's own axes
    private static IReadOnlyList<Part> Parts(GameObject vehicle)
    {
        var root = vehicle.transform;
        var inverse = Quaternion.Inverse(root.rotation);
        var parts = new List<Part>();
        foreach (var r in vehicle.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh == null || !r.gameObject.activeInHierarchy || !r.enabled) continue;
            var t = r.transform;
            parts.Add(new Part(r.mesh, Vector3.Transform(t.position - root.position, inverse), Quaternion.Normalize(inverse * t.rotation), t.lossyScale));
        }
        return parts;
    }
}
