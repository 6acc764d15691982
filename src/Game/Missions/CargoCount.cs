using Game.Level;

namespace Game.Missions;

/// <summary>The delivery area's rule: each item once, frozen where it lands, and the finish menu at the target.</summary>
public static class CargoCount
{
    /// <summary>The tag of every cargo item.</summary>
    public const string ItemTag = "kaya";

    /// <summary>Counts <paramref name="other"/> when it is an item still to be counted; true when it was.</summary>
    public static bool Enter(kargo counter, Collider other)
    {
        if (!other.CompareTag(ItemTag)) return false;
        if (counter.sayi >= counter.kargosayisi) return false;
        // an item frozen earlier in this step may still have an enter of its own queued
        if (!other.enabled || other.attachedRigidbody is { isKinematic: true }) return false;
        counter.sayi++;
        Freeze(other);
        Debug.Log(counter.sayi.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (counter.sayi >= counter.kargosayisi) counter.level?.finishx();
        return true;
    }

    // out of physics for good: no shape to enter with again, no body to move
    private static void Freeze(Collider item)
    {
        var body = item.attachedRigidbody;
        foreach (var shape in (body?.gameObject ?? item.gameObject).GetComponentsInChildren<Collider>()) shape.enabled = false;
        item.enabled = false;
        if (body == null) return;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        body.isKinematic = true;
    }
}
