namespace Game.Driving;

/// <summary>Keeps a chase camera out of walls: the boom from the look point ends before the first obstacle.</summary>
public static class CameraBoom
{
    /// <summary>Metres kept between the camera and what it would have gone into.</summary>
    public const float Margin = 0.3f;

    /// <summary>Shortest boom allowed, so the camera never sits inside the truck.</summary>
    public const float MinimumLength = 1f;

    /// <summary>The wanted camera position, pulled in towards <paramref name="look"/> when blocked; the target's own colliders and its trailer's do not count.</summary>
    public static Vector3 Clear(Vector3 look, Vector3 wanted, GameObject? target)
    {
        var boom = wanted - look;
        float length = boom.Length();
        if (length < 1e-4f) return wanted;
        var dir = boom / length;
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
                return look + dir * MathF.Max(MathF.Min(at - Margin, length), MathF.Min(MinimumLength, length));
            travelled = at + 0.01f;
            if (travelled >= length) return wanted;
        }
        return wanted;
    }
}
