using System.Numerics;

namespace Platform;

/// <summary>
/// Tyre grip against slip, as a share of the wheel's load: rises in a straight line to the
/// extremum, eases down to the asymptote, then stays there. Forward slip is the slip ratio
/// (wheel surface speed minus ground speed, over ground speed); sideways slip is sideways over
/// forward speed, the tangent of the slip angle.
/// </summary>
public struct WheelFrictionCurve
{
    /// <summary>Slip of the highest grip (0.05–0.5 for tyres).</summary>
    public float extremumSlip;

    /// <summary>Grip at the extremum, force over load (about 1 on dry tarmac).</summary>
    public float extremumValue;

    /// <summary>Slip beyond which the tyre only slides.</summary>
    public float asymptoteSlip;

    /// <summary>Sliding grip, force over load.</summary>
    public float asymptoteValue;

    /// <summary>Multiplies the whole curve (1 = as given; lower for ice or wet grass).</summary>
    public float stiffness;

    public static WheelFrictionCurve Default => new()
    {
        extremumSlip = 0.15f,
        extremumValue = 1f,
        asymptoteSlip = 0.6f,
        asymptoteValue = 0.75f,
        stiffness = 1f,
    };

    /// <summary>Grip (force over load) at a slip of either sign.</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float ex = MathF.Max(extremumSlip, 1e-4f);
        float value;
        if (s <= ex) value = extremumValue * s / ex;
        else if (s >= asymptoteSlip || asymptoteSlip <= ex) value = asymptoteValue;
        else
        {
            float t = (s - ex) / (asymptoteSlip - ex);
            value = extremumValue + (asymptoteValue - extremumValue) * t * t * (3f - 2f * t);
        }
        return MathF.Max(0f, value * stiffness);
    }

    /// <summary>Grip gained per unit of slip below the extremum.</summary>
    internal readonly float slope => MathF.Max(0f, extremumValue * stiffness) / MathF.Max(extremumSlip, 1e-4f);
}

/// <summary>A wheel's suspension: force = spring × compression + damper × compression speed.</summary>
public struct SuspensionSpring
{
    /// <summary>Newtons per metre of compression.</summary>
    public float spring;

    /// <summary>Newtons per metre per second of compression speed.</summary>
    public float damper;

    public SuspensionSpring(float spring, float damper)
    {
        this.spring = spring;
        this.damper = damper;
    }
}

/// <summary>Where a wheel touches the ground, and how its tyre slips there.</summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;

    /// <summary>Rolling direction along the ground.</summary>
    public Vector3 forwardDir;

    /// <summary>Direction to the wheel's right along the ground.</summary>
    public Vector3 sidewaysDir;

    /// <summary>Load on the tyre, newtons.</summary>
    public float force;

    public float forwardSlip;
    public float sidewaysSlip;

    /// <summary>The collider under the wheel.</summary>
    public Collider collider;
}
