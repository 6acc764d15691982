using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// A towing coupling: a ball joint at the hitch, a swing limit (yaw and pitch of the trailer's
/// axis against the tower's) and a roll limit. It is made where the two points are now and then
/// drawn together slowly, so coupling from a short way off never yanks or launches the trailer.
/// </summary>
internal sealed class HitchJoint
{
    private const float Softness = 1e-7f;

    private readonly PhysicsWorld _world;
    private readonly Rigidbody _tow;
    private readonly Rigidbody _trailer;
    private readonly BallSocket _socket;
    private readonly EllipticalConeLimit _swing;
    private readonly TwistAngle _roll;
    private readonly Vector3 _eye;
    private Vector3 _anchor;

    private HitchJoint(PhysicsWorld world, Rigidbody tow, Rigidbody trailer, Vector3 hitchWorld, Vector3 eyeLocal,
        float swingDeg, float pitchDeg, float rollDeg)
    {
        _world = world;
        _tow = tow;
        _trailer = trailer;
        _eye = eyeLocal;
        var a = tow.body!.jitter;
        var b = trailer.body!.jitter;
        _socket = world.jitter.CreateConstraint<BallSocket>(a, b);
        _socket.Initialize(hitchWorld.ToJ());
        _anchor = ToTrailer(hitchWorld);
        var towForward = Vector3.Transform(Vector3.UnitZ, tow.rotation).ToJ();
        var towRight = Vector3.Transform(Vector3.UnitX, tow.rotation).ToJ();
        var trailerForward = Vector3.Transform(Vector3.UnitZ, trailer.rotation).ToJ();
        _swing = world.jitter.CreateConstraint<EllipticalConeLimit>(a, b);
        _swing.Initialize(towForward, trailerForward, towRight, Limit(swingDeg), Limit(pitchDeg));
        _roll = world.jitter.CreateConstraint<TwistAngle>(a, b);
        _roll.Initialize(towForward, trailerForward, AngularLimit.FromDegree(-rollDeg, rollDeg));
        // Jitter's default softness suits bodies of a few kilograms; against tonnes it is a loose spring
        _socket.Softness = _swing.Softness = _roll.Softness = Softness;
        world.IgnoreCollision(a, b, true);
    }

    /// <summary>Couples when both bodies are simulated and the trailer's pose is inside the limits; else null.</summary>
    public static HitchJoint? Create(Rigidbody tow, Vector3 hitchWorld, Rigidbody trailer, Vector3 eyeLocal,
        float swingDeg, float pitchDeg, float rollDeg)
    {
        var world = tow.world;
        if (world == null || world != trailer.world || world.isDisposed) return null;
        world.Flush();
        if (tow.body == null || trailer.body == null || trailer.isKinematic) return null;
        var (swing, pitch) = RelativeAngles(tow.rotation, trailer.rotation);
        if (MathF.Abs(swing) >= swingDeg || MathF.Abs(pitch) >= pitchDeg) return null;
        return new HitchJoint(world, tow, trailer, hitchWorld, eyeLocal, swingDeg, pitchDeg, rollDeg);
    }

    /// <summary>Yaw and pitch of the trailer's forward axis in the tower's axes, degrees.</summary>
    public static (float swing, float pitch) RelativeAngles(Quaternion tow, Quaternion trailer)
    {
        var f = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, trailer), Quaternion.Inverse(tow));
        float swing = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        float pitch = MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * Mathf.Rad2Deg;
        return (swing, pitch);
    }

    public bool isValid => _socket.IsValid && _tow.body != null && _trailer.body != null;

    /// <summary>Metres between the tower's hitch and the trailer's coupling eye.</summary>
    public float gap => Vector3.Distance(_socket.Anchor1.ToV(), ToWorld(_eye));

    /// <summary>Moves the trailer's side of the joint toward its eye by up to <paramref name="metres"/>.</summary>
    public void Tighten(float metres)
    {
        if (_anchor == _eye) return;
        var d = _eye - _anchor;
        float len = d.Length();
        _anchor = len <= metres ? _eye : _anchor + d * (metres / len);
        _socket.Anchor2 = ToWorld(_anchor).ToJ();
    }

    public void Remove()
    {
        // a scene being torn down takes its joints with it
        if (_world.isDisposed) return;
        if (_socket.IsValid) _world.jitter.Remove(_socket);
        if (_swing.IsValid) _world.jitter.Remove(_swing);
        if (_roll.IsValid) _world.jitter.Remove(_roll);
        if (_tow.body != null && _trailer.body != null) _world.IgnoreCollision(_tow.body.jitter, _trailer.body.jitter, false);
    }

    private Vector3 ToWorld(Vector3 local) => _trailer.position + Vector3.Transform(local, _trailer.rotation);
    private Vector3 ToTrailer(Vector3 world) => Vector3.Transform(world - _trailer.position, Quaternion.Inverse(_trailer.rotation));

    private static AngularLimit Limit(float degrees) => new(JAngle.FromDegree(0f), JAngle.FromDegree(degrees));
}
