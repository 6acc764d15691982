namespace Game.Level;

/// <summary>
/// The minute:second countdown shared by the level controller and the standalone countdown, so
/// both roll over identically (a shown minute is 59 s of clock plus the rollover frame).
/// </summary>
public static class MinuteCountdown
{
    /// <summary>One frame; true when the seconds ran (the text is redrawn), false on a rollover frame.</summary>
    public static bool Step(ref float minutes, ref float seconds, float deltaTime)
    {
        if (seconds > 0f)
        {
            seconds -= deltaTime;
            return true;
        }
        seconds = 59f;
        if (minutes >= 1f)
        {
            minutes -= 1f;
        }
        else
        {
            minutes = 0f;
            seconds = 0f;
        }
        return false;
    }

    public static bool IsOver(float minutes, float seconds) => minutes <= 0f && seconds <= 0f;
}
