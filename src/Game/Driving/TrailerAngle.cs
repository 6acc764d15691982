namespace Game.Driving;

/// <summary>
/// Steering a trailer by its angle while backing: the articulation (the trailer's swing out of the
/// truck's line) that makes its axle run along a bend, and the truck's steering that brings the
/// articulation there. The automatic driver and the player's reverse assist share it.
/// </summary>
public static class TrailerAngle
{
    /// <summary>Most articulation ever asked for, radians (about 31°): far short of a jack-knife.</summary>
    public const float MostArticulation = 0.55f;

    /// <summary>Steering input per radian of articulation still to go.</summary>
    public const float Gain = 3f;

    /// <summary>The articulation (radians) that bends the trailer axle's path by <paramref name="bend"/> (1/m), for a trailer whose axle stands <paramref name="arm"/> metres behind its eye.</summary>
    public static float ForBend(float bend, float arm) => MathF.Asin(Math.Clamp(arm * bend, -MostArticulation, MostArticulation));

    /// <summary>The truck's steering input (-1..1), backing, that brings <paramref name="trailer"/> towards <paramref name="wanted"/> radians.</summary>
    public static float Steer(Trailer trailer, float wanted) =>
        Math.Clamp(Gain * (wanted - trailer.articulation * Mathf.Deg2Rad), -1f, 1f);
}
