namespace Game.Driving;

/// <summary>
/// Keeps a chase camera out of walls and roofs, solid or drawn only. A blocked boom first swings up
/// over the truck, keeping its length, so the player looks down past the truck rather than at its
/// rear doors; only when no steeper boom is clear either does it end before the first obstacle.
/// </summary>
public static class CameraBoom
{
    /// <summary>Steepest boom tried, degrees above the horizontal.</summary>
    public const float SteepestDegrees = 82f;
    private const float RiseStepDegrees = 16f;

    /// <summary>Metres kept between the camera and what it would have gone into.</summary>
    public const float Margin = 0.3f;

    /// <summary>Shortest boom allowed, so the camera never sits inside the truck.</summary>
    public const float MinimumLength = 1f;

    /// <summary>The wanted camera position, raised or pulled in towards <paramref name="look"/> when blocked; the target's own colliders and its trailer's do not count.</summary>
    public static Vector3 Clear(Vector3 look, Vector3 wanted, GameObject? target, SceneryHull? hull = null)
    {
        var along = Along(look, wanted, target, hull, out bool blocked);
        if (!blocked) return wanted;
        var boom = wanted - look;
        var flat = new Vector3(boom.X, 0f, boom.Z);
        float length = boom.Length(), reach = flat.Length();
        if (reach < 1e-4f) return along;
        float elevation = MathF.Atan2(boom.Y, reach) * Mathf.Rad2Deg;
        for (float e = elevation + RiseStepDegrees; e < SteepestDegrees + RiseStepDegrees; e += RiseStepDegrees)
        {
            float rad = MathF.Min(e, SteepestDegrees) * Mathf.Deg2Rad;
            var raised = look + flat / reach * (MathF.Cos(rad) * length) + new Vector3(0f, MathF.Sin(rad) * length, 0f);
            Along(look, raised, target, hull, out blocked);
            if (!blocked) return raised;
        }
        return along;
    }

    /// <summary>True when nothing but the target (and its trailer) stands between <paramref name="look"/> and <paramref name="at"/>.</summary>
    public static bool IsClear(Vector3 look, Vector3 at, GameObject? target, SceneryHull? hull = null)
    {
        Along(look, at, target, hull, out bool blocked);
        return !blocked;
    }

    // the boom towards wanted, ending before the first obstacle that is not the target's own
    private static Vector3 Along(Vector3 look, Vector3 wanted, GameObject? target, SceneryHull? hull, out bool blocked)
    {
        blocked = false;
        var boom = wanted - look;
        float length = boom.Length();
        if (length < 1e-4f) return wanted;
        var dir = boom / length;
        // the camera's own near plane needs room too: the boom is tested a margin past its end
        if (hull != null && hull.FirstHit(look, wanted + dir * Margin) is { } share)
        {
            blocked = true;
            float at = share * (length + Margin);
            var drawn = look + dir * MathF.Max(MathF.Min(at - Margin, length), MathF.Min(MinimumLength, length));
            // a solid obstacle nearer still ends it sooner
            var solid = Along(look, drawn, target, null, out _);
            return solid;
        }
        var own = target?.GetComponent<Rigidbody>();
        // a coupled trailer is part of the rig being followed, not something in the way
        var towed = target?.GetComponent<VehicleController>()?.trailer?.body;
        float travelled = 0f;
        // the truck's own parts and its trailer's are passed through, a few at most
        for (int i = 0; i < 4; i++)
        {
            if (!Physics.Raycast(look + dir * travelled, dir, out var hit, length - travelled)) return wanted;
            float at = travelled + hit.distance;
            if (own == null || (hit.rigidbody != own && (towed == null || hit.rigidbody != towed)))
            {
                blocked = true;
                return look + dir * MathF.Max(MathF.Min(at - Margin, length), MathF.Min(MinimumLength, length));
            }
            travelled = at + 0.01f;
            if (travelled >= length) return wanted;
        }
        return wanted;
    }
}
