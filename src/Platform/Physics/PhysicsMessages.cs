namespace Platform;

internal enum TriggerMoment { Enter, Stay, Exit }

/// <summary>Calls trigger and collision moments on an object's live components, logging what they throw.</summary>
internal static class PhysicsMessages
{
    public static void Trigger(GameObject target, Collider other, TriggerMoment moment, LogService log)
    {
        if (target.isDestroyed) return;
        var list = target.components;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.isEnabledAndActive || c.isDestroyed) continue;
            try
            {
                switch (moment)
                {
                    case TriggerMoment.Enter: c.OnTriggerEnter(other); break;
                    case TriggerMoment.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                log.Exception(e, $"{c} OnTrigger{moment}");
            }
        }
    }

    public static void Collision(GameObject target, Collision collision, bool enter, LogService log)
    {
        if (target.isDestroyed) return;
        var list = target.components;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.isEnabledAndActive || c.isDestroyed) continue;
            try
            {
                if (enter) c.OnCollisionEnter(collision);
                else c.OnCollisionExit(collision);
            }
            catch (Exception e)
            {
                log.Exception(e, $"{c} OnCollision{(enter ? "Enter" : "Exit")}");
            }
        }
    }

    /// <summary>One key per unordered collider pair.</summary>
    public static long PairKey(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;
}
