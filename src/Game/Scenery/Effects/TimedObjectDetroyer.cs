using System.Collections;

namespace Game.Scenery.Effects;

/// <summary>Removes short-lived scenery (sparks, dust, debris) after a while.</summary>
public sealed class TimedObjectDetroyer : Component
{
    public float destroyTime = 3f;

    public override void Start() => StartCoroutine(Expire());

    private IEnumerator Expire()
    {
        yield return WaitForSeconds.Of(destroyTime);
        Destroy(gameObject);
    }
}
