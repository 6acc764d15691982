using System.Numerics;
using Jitter2.Dynamics;

namespace Platform;

/// <summary>
/// Reads Jitter's contacts after each step and reports touching collider pairs as they begin and
/// end. A contact counts when its points meet or it pushed; a predicted contact across a gap does
/// not. A pair ends after a few steps without touching: a stopped fast body rests a centimetre off
/// the wall and settles onto it again, which must not read as a second hit.
/// </summary>
internal sealed class CollisionEvents
{
    private const float TouchDistance = 0.005f;
    private const int GraceSteps = 6;

    private readonly PhysicsWorld _world;
    private readonly Vector3[] _points = new Vector3[4];
    // sized for a busy pile of cargo from the start, so a new touch does not grow them
    private const int Room = 64;
    private readonly Dictionary<long, Touch> _touching = new(Room);
    private readonly List<long> _ended = new(Room);
    private readonly List<long> _begun = new(Room);
    // ended touches and the one collision object are used again: a hit allocates nothing
    private readonly Stack<Touch> _spare = new();
    private readonly Collision _collision = new();
    private long _step;

    public CollisionEvents(PhysicsWorld world) => _world = world;

    private sealed class Touch
    {
        public Collider a = null!;
        public Collider b = null!;
        public readonly List<Vector3> points = new(4);
        public Vector3 relativeVelocity;
        public long lastStep;
    }

    public void Update()
    {
        _step++;
        _begun.Clear();
        foreach (ref var cd in _world.jitter.RawData.Contacts)
        {
            var a = _world.ColliderOfShape(cd.Key.Key1);
            var b = _world.ColliderOfShape(cd.Key.Key2);
            if (a == null || b == null) continue;
            int n = TouchPoints(ref cd);
            if (n == 0) continue;
            long key = PhysicsMessages.PairKey(a, b);
            if (!_touching.TryGetValue(key, out var touch))
            {
                touch = _spare.Count > 0 ? _spare.Pop() : new Touch();
                touch.a = a;
                touch.b = b;
                touch.points.Clear();
                for (int i = 0; i < n; i++) touch.points.Add(_points[i]);
                touch.relativeVelocity = RelativeVelocity(a, b, _points[0]);
                _touching[key] = touch;
                _begun.Add(key);
            }
            touch.lastStep = _step;
        }
        _ended.Clear();
        foreach (var (key, t) in _touching)
            if (_step - t.lastStep >= GraceSteps || t.a.world != _world || t.b.world != _world) _ended.Add(key);
        var log = _world.log;
        // a handler may end the scene (and this world) at once; then nothing more is told
        foreach (var key in _ended)
        {
            if (_world.isDisposed || !_touching.Remove(key, out var t)) return;
            Send(t, enter: false, log);
            _spare.Push(t);
        }
        foreach (var key in _begun)
        {
            if (_world.isDisposed) return;
            if (_touching.TryGetValue(key, out var t)) Send(t, enter: true, log);
        }
    }

    public void Clear()
    {
        foreach (var t in _touching.Values) _spare.Push(t);
        _touching.Clear();
    }

    private int TouchPoints(ref ContactData cd)
    {
        var p1 = cd.Body1.Data.Position;
        var p2 = cd.Body2.Data.Position;
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            // bit i: the point is valid now; bit 4 + i: the solver used it (a predicted contact that stopped a fast body)
            bool valid = (cd.UsageMask & (1u << i)) != 0;
            if (!valid && (cd.UsageMask & (1u << (i + 4))) == 0) continue;
            ref var c = ref Slot(ref cd, i);
            var w1 = (p1 + c.RelativePosition1).ToV();
            var w2 = (p2 + c.RelativePosition2).ToV();
            bool pushed = c.Impulse > 0f;
            if (!pushed && !(valid && Vector3.Dot(w2 - w1, c.Normal.ToV()) <= TouchDistance)) continue;
            _points[n++] = (w1 + w2) * 0.5f;
        }
        return n;
    }

    private static ref ContactData.Contact Slot(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    private static Vector3 RelativeVelocity(Collider a, Collider b, Vector3 point) => PointVelocity(a, point) - PointVelocity(b, point);

    // Speed before the step: afterwards the solver has already stopped the bodies.
    private static Vector3 PointVelocity(Collider c, Vector3 point)
    {
        var body = c.body;
        if (body == null || !body.isDynamic) return Vector3.Zero;
        return body.preStepVelocity + Vector3.Cross(body.preStepAngularVelocity, point - body.jitter.Position.ToV());
    }

    private void Send(Touch t, bool enter, LogService log)
    {
        Deliver(t.a, t.b, t, t.relativeVelocity, enter, log);
        Deliver(t.b, t.a, t, -t.relativeVelocity, enter, log);
    }

    private void Deliver(Collider self, Collider other, Touch t, Vector3 relative, bool enter, LogService log)
    {
        var otherBody = other.body?.rigidbody ?? Collider.FindOwner(other.transform);
        var ownBody = self.body?.rigidbody ?? Collider.FindOwner(self.transform);
        Fill(other, otherBody, t, relative, enter);
        PhysicsMessages.Collision(self.gameObject, _collision, enter, log);
        if (ownBody == null || ownBody.gameObject == self.gameObject) return;
        // the first handler may have written over it
        Fill(other, otherBody, t, relative, enter);
        PhysicsMessages.Collision(ownBody.gameObject, _collision, enter, log);
    }

    private void Fill(Collider other, Rigidbody? otherBody, Touch t, Vector3 relative, bool enter)
    {
        _collision.collider = other;
        _collision.rigidbody = otherBody;
        _collision.gameObject = otherBody?.gameObject ?? other.gameObject;
        _collision.relativeVelocity = enter ? relative : Vector3.Zero;
        _collision.contacts = enter ? t.points : Array.Empty<Vector3>();
    }
}
