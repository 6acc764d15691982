/*
 * Delivers trigger and collision events to the components of one object. Trigger and Collision
 * pick the handler and its name for the log, and Deliver runs it on one component after another.
 * Enter and exit moments first call Told on the scene's host; stays do not. PairKey puts the
 * smaller id in the upper 32 bits, so ids 3 and 7 give 12884901895 in either order.
 */
namespace Platform;

internal enum TriggerMoment { Enter, Stay, Exit }

/// <summary>Calls trigger and collision moments on an object's live components, logging what they throw.</summary>
internal static class PhysicsMessages
{
    public static void Trigger(GameObject target, Collider other, TriggerMoment moment, LogService log)
    {
        if (moment != TriggerMoment.Stay) target.scene.host.Told();
        switch (moment)
        {
            case TriggerMoment.Enter: Deliver(target, other, static (c, o) => c.OnTriggerEnter(o), "OnTriggerEnter", log); break;
            case TriggerMoment.Stay: Deliver(target, other, static (c, o) => c.OnTriggerStay(o), "OnTriggerStay", log, staying: true); break;
            default: Deliver(target, other, static (c, o) => c.OnTriggerExit(o), "OnTriggerExit", log); break;
        }
    }

    public static void Collision(GameObject target, Collision collision, bool enter, LogService log)
    {
        target.scene.host.Told();
        if (enter) Deliver(target, collision, static (c, x) => c.OnCollisionEnter(x), "OnCollisionEnter", log);
        else Deliver(target, collision, static (c, x) => c.OnCollisionExit(x), "OnCollisionExit", log);
    }

    // static lambdas are cached, so delivering allocates nothing
    private static void Deliver<T>(GameObject target, T argument, Action<Component, T> moment, string name, LogService log, bool staying = false)
    {
        // The listener count lets a stay end here without walking the components.
        if (target.isDestroyed || (staying && target.triggerStayListeners == 0)) return;
        var list = target.components;
        // Taken once, so a component appended by a handler does not get this moment.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // Tested right before the call, because an earlier handler may have disabled or
            // destroyed this component.
            if (!c.isEnabledAndActive || c.isDestroyed || (staying && !c.hearsTriggerStay)) continue;
            try
            {
                moment(c, argument);
            }
            catch (Exception e)
            {
                log.Exception(e, $"{c} {name}");
            }
        }
    }

    /// <summary>One key per unordered collider pair.</summary>
    public static long PairKey(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;
}
