using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// Finds trigger overlaps after each step and reports them: exits, then enters, then stays, so
/// that a body leaving a volume while another stays in it leaves the stayer's flag set.
/// </summary>
internal sealed class TriggerEvents
{
    private const float QueryMargin = 0.05f;

    private readonly PhysicsWorld _world;
    // room for a truck and trailer inside every sensor of a zone from the start, so no step grows them
    private const int Room = 128;
    private readonly List<IDynamicTreeProxy> _candidates = new(Room);
    private readonly List<ColliderShape> _moving = new(Room);
    private Dictionary<long, (Collider a, Collider b)> _current = new(Room);
    private Dictionary<long, (Collider a, Collider b)> _previous = new(Room);

    public TriggerEvents(PhysicsWorld world) => _world = world;

    public void Update()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        Detect();
        _world.triggerRound++;
        // a handler may end the scene (and this world) at once; then nothing more is told
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key) && !Send(pair, TriggerMoment.Exit)) return;
        foreach (var (key, pair) in _current)
            if (!_previous.ContainsKey(key) && Live(pair) && !Send(pair, TriggerMoment.Enter)) return;
        foreach (var (_, pair) in _current)
            if (Live(pair) && !Send(pair, TriggerMoment.Stay)) return;
    }

    /// <summary>Forgets every overlap without reporting it.</summary>
    public void Clear()
    {
        _current.Clear();
        _previous.Clear();
    }

    private void Detect()
    {
        // shapes of bodies that can move: the only partners a static trigger can have
        _moving.Clear();
        foreach (var body in _world.bodies)
        {
            if (body.rigidbody == null) continue;
            var shapes = body.jitter.Shapes;
            for (int i = 0; i < shapes.Count; i++) _moving.Add((ColliderShape)shapes[i]);
        }
        var tree = _world.jitter.DynamicTree;
        var colliders = _world.colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            var shape = trigger.shape;
            if (!trigger.isTrigger || shape?.RigidBody == null || trigger.body == null) continue;
            var box = shape.WorldBoundingBox;
            box.Min -= new JVector(QueryMargin);
            box.Max += new JVector(QueryMargin);
            if (trigger.body.rigidbody == null)
            {
                foreach (var other in _moving)
                    if (Touches(in box, other.WorldBoundingBox)) Consider(trigger, shape, other);
                continue;
            }
            _candidates.Clear();
            tree.Query(_candidates, in box);
            foreach (var proxy in _candidates)
                if (proxy is ColliderShape other) Consider(trigger, shape, other);
        }
    }

    private void Consider(Collider trigger, ColliderShape shape, ColliderShape other)
    {
        var o = other.collider;
        // colliders of one body never meet; a pair needs a body on at least one side
        if (other == shape || other.RigidBody == null || o.body == trigger.body || o.body == null) return;
        if (trigger.body!.rigidbody == null && o.body.rigidbody == null) return;
        long key = PhysicsMessages.PairKey(trigger, o);
        if (_current.ContainsKey(key)) return;
        // neither side moved since the last search, which found them overlapping: they still do
        int round = _world.triggerRound;
        bool resting = trigger.body.movedInRound < round && o.body.movedInRound < round && _previous.ContainsKey(key);
        if (!resting && !Overlap(shape, other)) return;
        _current[key] = trigger.id < o.id ? (trigger, o) : (o, trigger);
    }

    private static bool Touches(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
        if (BoxTest.Overlap(a, b) is { } boxes) return boxes;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var qa = ba.Orientation;
        var qb = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }

    private bool Live((Collider a, Collider b) pair) =>
        pair.a.world == _world && pair.b.world == _world && pair.a.isActiveAndEnabled && pair.b.isActiveAndEnabled;

    private bool Send((Collider a, Collider b) pair, TriggerMoment moment)
    {
        var log = _world.log;
        PhysicsMessages.Trigger(pair.a.gameObject, pair.b, moment, log);
        if (!_world.isDisposed) PhysicsMessages.Trigger(pair.b.gameObject, pair.a, moment, log);
        return !_world.isDisposed;
    }
}
