using System.Collections;

namespace Game.Level;

/// <summary>A parked car: a counted hit is a collision and sets off its alarm (no fine).</summary>
public sealed class CollisionItemCar : Component
{
    public ParkingManager? triggerManager;
    public bool CanCollid;
    public Light?[] AlarmLights = [];
    /// <summary>Seconds between two toggles of the alarm lights.</summary>
    public float AlarmDelay = 1f;

    public override void Start() => triggerManager = CollisionPenalty.FindManager();

    public override void OnCollisionEnter(Collision collision)
    {
        if (CanCollid || !CollisionPenalty.Counts(triggerManager, collision)) return;
        var manager = triggerManager!;
        CollisionPenalty.Count(manager);
        manager.AlarmSound?.Play();
        StartCoroutine(CarAlarm());
        GetComponent<AudioSource>()?.Play();
        CanCollid = true;
        StartCoroutine(CanCollids());
        CollisionPenalty.Conclude(manager);
    }

    public IEnumerator CanCollids()
    {
        yield return WaitForSeconds.Of(CollisionPenalty.Cooldown);
        CanCollid = false;
    }

    /// <summary>Blinks the alarm lights for as long as the car exists; every counted hit adds one more.</summary>
    public IEnumerator CarAlarm()
    {
        while (true)
        {
            foreach (var light in AlarmLights)
                if (light != null) light.enabled = !light.enabled;
            yield return WaitForSeconds.Of(AlarmDelay);
        }
    }
}
