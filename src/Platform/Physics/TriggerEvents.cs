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
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private Dictionary<long, (Collider a, Collider b)> _current = new();
    private Dictionary<long, (Collider a, Collider b)> _previous = new();

    public TriggerEvents(PhysicsWorld world) => _world = world;

    public void Update()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        Detect();
        var log = _world.log;
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key)) Send(pair, TriggerMoment.Exit, log);
        foreach (var (key, pair) in _current)
            if (!_previous.ContainsKey(key) && Live(pair)) Send(pair, TriggerMoment.Enter, log);
        foreach (var (_, pair) in _current)
            if (Live(pair)) Send(pair, TriggerMoment.Stay, log);
    }

    /// <summary>Forgets every overlap without reporting it.</summary>
    public void Clear()
    {
        _current.Clear();
        _previous.Clear();
    }

    private void Detect()
    {
        var tree = _world.jitter.DynamicTree;
        var colliders = _world.colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            var shape = trigger.shape;
            if (!trigger.isTrigger || shape?.RigidBody == null || trigger.body == null) continue;
            var box = shape.WorldBoundingBox;
            var margin = new JVector(QueryMargin);
            box.Min -= margin;
            box.Max += margin;
            _candidates.Clear();
            tree.Query(_candidates, in box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not ColliderShape other || other == shape || other.RigidBody == null) continue;
                var o = other.collider;
                // colliders of one body never meet; a pair needs a body on at least one side
                if (o.body == trigger.body || o.body == null) continue;
                if (trigger.body.rigidbody == null && o.body.rigidbody == null) continue;
                long key = PhysicsMessages.PairKey(trigger, o);
                if (_current.ContainsKey(key) || !Overlap(shape, other)) continue;
                _current[key] = trigger.id < o.id ? (trigger, o) : (o, trigger);
            }
        }
    }

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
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

    private static void Send((Collider a, Collider b) pair, TriggerMoment moment, LogService log)
    {
        PhysicsMessages.Trigger(pair.a.gameObject, pair.b, moment, log);
        PhysicsMessages.Trigger(pair.b.gameObject, pair.a, moment, log);
    }
}
