using System.Collections;
using Game.State;

namespace Game.Level;

/// <summary>A plain obstacle: every counted hit is a collision and a 150-coin fine.</summary>
public sealed class CollisionItem : Component
{
    public ParkingManager? triggerManager;
    /// <summary>Cooldown: hits are ignored while set, so one crash counts once.</summary>
    public bool CanCollid;
    public T_Money? sistem;

    public override void Start()
    {
        triggerManager = CollisionPenalty.FindManager();
        sistem = FindObjectOfType<T_Money>();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (CanCollid || !CollisionPenalty.Counts(triggerManager, collision)) return;
        var manager = triggerManager!;
        CollisionPenalty.Count(manager);
        sistem?.kazass();
        manager.AlarmSound?.Play();
        CanCollid = true;
        StartCoroutine(CanCollids());
        CollisionPenalty.Conclude(manager);
    }

    public IEnumerator CanCollids()
    {
        yield return WaitForSeconds.Of(CollisionPenalty.Cooldown);
        CanCollid = false;
    }
}
