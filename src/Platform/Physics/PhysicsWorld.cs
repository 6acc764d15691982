using System.Numerics;
using Jitter2;

namespace Platform;

/// <summary>
/// A scene's physics world on Jitter2, stepped at the fixed rate on the calling thread (so runs
/// repeat exactly). Each step: code moves and forces, the wheels, the solver (which takes the
/// wheels' push in each of its substeps), transforms, then the step's trigger and collision events.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Substeps per fixed step: 1/120 s steps solved as 1/240 s keep a heavy truck and trailer stiff.</summary>
    public const int Substeps = 2;

    /// <summary>Velocity iterations and relaxation iterations per substep.</summary>
    public static readonly (int solver, int relaxation) Iterations = (6, 2);

    private readonly World _jitter;
    private readonly TriggerEvents _triggers;
    private readonly CollisionEvents _collisions;
    // the wheels' ground search; sized so no step grows it
    private readonly List<Jitter2.Collision.IDynamicTreeProxy> _scratch = new(64);
    private bool _disposed;

    /// <summary>Counts the trigger searches, so a body can tell whether it moved since the last one.</summary>
    internal int triggerRound;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        _jitter = new World
        {
            SubstepCount = Substeps,
            SolverIterations = Iterations,
            Gravity = new Vector3(0f, -9.81f, 0f).ToJ(),
        };
        _jitter.BroadPhaseFilter = new PairFilter(this);
        // wheels push in every substep, as gravity does, so a standing truck is at rest within the step
        _jitter.PreSubStep += PushWheels;
        _triggers = new TriggerEvents(this);
        _collisions = new CollisionEvents(this);
    }

    public Scene scene { get; }

    /// <summary>Metres per second squared; (0, −9.81, 0) by default.</summary>
    public Vector3 gravity
    {
        get => _jitter.Gravity.ToV();
        set => _jitter.Gravity = value.ToJ();
    }

    /// <summary>Physics steps run so far in this world.</summary>
    public long stepCount { get; private set; }

    internal World jitter => _jitter;
    internal bool isDisposed => _disposed;
    internal LogService log => scene.host.log;

    /// <summary>One fixed step of <paramref name="dt"/> seconds, then its trigger and collision events.</summary>
    public void Step(float dt)
    {
        if (_disposed || !(dt > 0f)) return;
        try
        {
            GuardedStep(dt);
        }
        catch (Exception e)
        {
            // a fault of our own between the bodies' guards: the frame and the game go on
            log.Exception(e, "Physics step");
        }
    }

    private void GuardedStep(float dt)
    {
        Flush();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            try
            {
                BeforeStep(b, dt);
            }
            catch (Exception e)
            {
                TakeOut(b, Describe(e));
                i--;
            }
        }
        try
        {
            _jitter.Step(dt, multiThread: false);
        }
        catch (Exception e)
        {
            RecoverFromStep(e);
        }
        stepCount++;

        var time = scene.host.time;
        bool lastOfFrame = time.fixedAccumulator < dt - 1e-7;
        float alpha = Math.Clamp((float)(time.fixedAccumulator / dt), 0f, 1f);
        bool reported = false;
        foreach (var b in _bodies)
        {
            if (b.AfterStep(alpha, lastOfFrame) || reported) continue;
            reported = true;
            log.Error($"Physics: '{b.name}' reached a non-finite state and was put back at its last pose");
        }
        _triggers.Update();
        _collisions.Update();
    }

    private void BeforeStep(PhysicsBody b, float dt)
    {
        b.BeforeStep(dt);
        if (b.isDynamic) b.CaptureVelocities();
        if (b.wheels.Count == 0) return;
        WheelGround.Gather(b, _jitter.DynamicTree, _scratch, dt);
        WheelDynamics.Step(b, gravity, dt);
    }

    private void PushWheels(TimeStep step)
    {
        float share = 1f / step.SubstepCount;
        foreach (var b in _bodies)
            if (b.wheels.Count > 0 && b.isDynamic) WheelDynamics.Push(b, share);
    }

    /// <summary>Ends the world without any trigger or collision exits (scene teardown).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var b in _bodies)
            if (b.rigidbody != null) b.rigidbody.body = null;
        foreach (var c in _colliders) ForgetCollider(c);
        _bodies.Clear();
        _colliders.Clear();
        _rigidbodies.Clear();
        _wheels.Clear();
        _antiRollBars.Clear();
        _shapeOwners.Clear();
        _triggers.Clear();
        _collisions.Clear();
        _jitter.Dispose();
    }
}
