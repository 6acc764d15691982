namespace Platform;

// The step is guarded like component code: a body that makes Jitter throw, or that cannot be found
// sound after a failed step, is reported by name and taken out of the world; the game goes on.
public sealed partial class PhysicsWorld
{
    /// <summary>Farther than this from the origin a body has left any level; its state is no longer trusted.</summary>
    public const float FarAway = 100_000f;

    // rigidbodies and colliders taken out: never given a Jitter body again
    private readonly HashSet<Component> _takenOut = new();
    private bool _reportedStepFailure;

    /// <summary>True when the component was taken out of the world after a fault.</summary>
    public bool IsTakenOut(Component c) => _takenOut.Contains(c);

    private bool IsTakenOut(Collider c) =>
        _takenOut.Contains(c) || (Collider.FindOwner(c.transform) is { } rb && _takenOut.Contains(rb));

    private static string Describe(Exception e) => e.GetType().Name + ": " + e.Message;

    /// <summary>Jitter's own step threw: every body that is not sound any more goes; the others carry on.</summary>
    private void RecoverFromStep(Exception e)
    {
        int found = 0;
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var b = _bodies[i];
            if (IsSound(b)) continue;
            TakeOut(b, "the physics step failed with it: " + Describe(e));
            found++;
        }
        if (found > 0 || _reportedStepFailure) return;
        // no culprit to name: say it once, not every step
        _reportedStepFailure = true;
        log.Exception(e, "Physics step");
    }

    private static bool IsSound(PhysicsBody b)
    {
        var p = b.jitter.Position.ToV();
        if (!JitterMath.IsFinite(p) || p.Length() > FarAway) return false;
        foreach (var s in b.jitter.Shapes)
        {
            var box = s.WorldBoundingBox;
            var size = (box.Max - box.Min).ToV();
            if (!JitterMath.IsFinite(size) || MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > FarAway) return false;
        }
        return true;
    }

    private void TakeOut(PhysicsBody b, string why)
    {
        log.Error($"Physics: '{b.name}' could not be simulated ({why}) and was taken out of the world");
        if (b.rigidbody != null) _takenOut.Add(b.rigidbody);
        foreach (var c in b.colliders) _takenOut.Add(c);
        foreach (var c in b.claimedColliders) _takenOut.Add(c);
        try
        {
            RemoveBody(b);
        }
        catch (Exception e)
        {
            // Jitter may not have taken the body in at all; ours is forgotten either way
            _bodies.Remove(b);
            if (b.rigidbody != null) b.rigidbody.body = null;
            foreach (var c in b.colliders) c.body = null;
            log.Exception(e, $"Physics: removing '{b.name}'");
        }
    }

    private void Forget(Component c) => _takenOut.Remove(c);
}
