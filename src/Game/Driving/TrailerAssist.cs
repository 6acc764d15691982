namespace Game.Driving;

/// <summary>
/// The player's reverse assist: backing with a trailer, the steering (keys or stick) says where the
/// trailer's tail should go, right or left as seen from behind, and the truck is steered to swing
/// the trailer that way, never further than <see cref="TrailerAngle.MostArticulation"/>.
/// </summary>
public static class TrailerAssist
{
    // a trailer swung to a negative articulation has its tail out to the truck's right
    private const float TailRight = -1f;

    /// <summary>The steering to hand the drive: the player's own unless backing a trailer with the assist on.</summary>
    public static float Steer(float wish, Trailer? trailer, bool backing)
    {
        if (trailer == null || !backing || !DrivingSettings.TrailerAssist) return wish;
        return TrailerAngle.Steer(trailer, TailRight * wish * TrailerAngle.MostArticulation);
    }
}
