using Game.Level;

namespace Game.Replays;

/// <summary>
/// Where the best run's truck was at every frame, and what it looked like: made by playing the
/// replay on a host of its own (off the frame's thread), so the ghost costs the level nothing.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>One drawn part of the truck: its mesh, placed in the truck's own axes.</summary>
    public readonly record struct Part(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale);

    private GhostTrack(IReadOnlyList<Part> parts, double[] times, Vector3[] positions, Quaternion[] rotations)
    {
        this.parts = parts;
        _times = times;
        _positions = positions;
        _rotations = rotations;
    }

    private readonly double[] _times;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;

    public IReadOnlyList<Part> parts { get; }
    public int frames => _times.Length;
    public double duration => _times.Length > 0 ? _times[^1] : 0;

    /// <summary>The truck's pose <paramref name="time"/> seconds into the run, between the frames around it; it rests at the end.</summary>
    public (Vector3 position, Quaternion rotation) PoseAt(double time, ref int hint)
    {
        if (_times.Length == 0) return (Vector3.Zero, Quaternion.Identity);
        if (hint < 0 || hint >= _times.Length || _times[hint] > time) hint = 0;
        while (hint + 1 < _times.Length && _times[hint + 1] <= time) hint++;
        if (time <= _times[0]) return (_positions[0], _rotations[0]);
        if (hint + 1 >= _times.Length) return (_positions[^1], _rotations[^1]);
        float t = (float)((time - _times[hint]) / Math.Max(1e-9, _times[hint + 1] - _times[hint]));
        return (Vector3.Lerp(_positions[hint], _positions[hint + 1], t), Quaternion.Slerp(_rotations[hint], _rotations[hint + 1], t));
    }

    /// <summary>Plays <paramref name="replay"/> headless and keeps the truck's pose after every frame.</summary>
    public static GhostTrack Record(Replay replay, CancellationToken cancel)
    {
        using var sim = new ReplaySimulation(replay);
        var host = sim.host;
        IReadOnlyList<Part> parts = [];
        host.Run(() => parts = Parts());
        var times = new double[replay.frameCount + 1];
        var positions = new Vector3[times.Length];
        var rotations = new Quaternion[times.Length];
        int n = 0;
        void Keep() => host.Run(() =>
        {
            var truck = GameObject.FindWithTag(PlayerVehicle.Tag);
            if (truck == null) return;
            times[n] = sim.cursor.time;
            (positions[n], rotations[n]) = (truck.transform.position, truck.transform.rotation);
            n++;
        });
        Keep();
        while (!cancel.IsCancellationRequested && sim.Step()) Keep();
        return new GhostTrack(parts, times[..n], positions[..n], rotations[..n]);
    }

    // every mesh the truck draws, in the truck's own axes
    private static IReadOnlyList<Part> Parts()
    {
        var truck = GameObject.FindWithTag(PlayerVehicle.Tag);
        if (truck == null) return [];
        var root = truck.transform;
        var inverse = Quaternion.Inverse(root.rotation);
        var parts = new List<Part>();
        foreach (var r in truck.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh == null || !r.gameObject.activeInHierarchy || !r.enabled) continue;
            var t = r.transform;
            parts.Add(new Part(r.mesh, Vector3.Transform(t.position - root.position, inverse), Quaternion.Normalize(inverse * t.rotation), t.lossyScale));
        }
        return parts;
    }
}
