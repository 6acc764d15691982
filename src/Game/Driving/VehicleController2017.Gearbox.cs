using System.Collections;

namespace Game.Driving;

// The automatic box and the engine revs for the sound.
public sealed partial class VehicleController2017
{
    // the box checks every 0.01 s for the truck's life; one shared wait keeps that allocation-free
    private static readonly WaitForSeconds GearboxTick = new(0.01f);

    public static float CurveFactor(float x) => 1f - (1f - x) * (1f - x);

    public static float ULerp(float a, float b, float t) => (1f - t) * a + t * b;

    public void CalculateGearFactor()
    {
        float f = 1f / numberOfGears;
        float x = MathF.Abs(currentSpeed / nextGearSpeed);
        float target = Mathf.InverseLerp(f * currentGear, f * (currentGear + 1), x);
        GearFactor = Mathf.Lerp(GearFactor, target, Time.deltaTime * 5f);
    }

    public void CalculateRevs()
    {
        CalculateGearFactor();
        float g = currentGear / (float)numberOfGears;
        float low = CurveFactor(g);
        Revs = ULerp(low, 1f, GearFactor);
    }

    /// <summary>Runs for the truck's life: one gear up or down at a time, every 0.01 s of game time.</summary>
    public IEnumerator GearChanging()
    {
        while (true)
        {
            if (reversing)
            {
                currentGear = 0;
                yield return GearboxTick;
                continue;
            }
            float x = MathF.Abs(currentSpeed / nextGearSpeed);
            float up = (currentGear + 1) / (float)numberOfGears;
            float down = currentGear / (float)numberOfGears;
            if (currentGear >= 1 && x < down)
            {
                SetEngineVolume(0.7f);
                yield return null;
                SetEngineVolume(1f);
                currentGear--;
            }
            if (x > up && currentGear < numberOfGears - 1)
            {
                SetEngineVolume(0.3f);
                yield return WaitForSeconds.Of(GearShiftDelay);
                SetEngineVolume(1f);
                currentGear++;
            }
            yield return GearboxTick;
        }
    }

    private float _engineVolume = -1f;

    // a share of the engine's own volume, which the truck's scene sets, so a shift dips and restores it
    private void SetEngineVolume(float share)
    {
        if (audioTruck?.audioSource is not { } source) return;
        if (_engineVolume < 0f) _engineVolume = source.volume;
        source.volume = _engineVolume * share;
    }
}
