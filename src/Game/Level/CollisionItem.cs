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
    private RunFines? _fines;

    public override void Start()
    {
        triggerManager = CollisionPenalty.FindManager();
        sistem = FindObjectOfType<T_Money>();
        _fines = FindObjectOfType<RunFines>();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (CanCollid || !CollisionPenalty.Counts(triggerManager, collision)) return;
        var manager = triggerManager!;
        CollisionPenalty.Count(manager);
        // a wallet short of the fine is left alone, so what it took is what the run cost
        int before = Prefs.GetInt(StoredKeys.Coins);
        sistem?.kazass();
        if (_fines != null) _fines.coins += before - Prefs.GetInt(StoredKeys.Coins);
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
