/*
 * Blinks whichever of two lights is nearer to a target, entry 0 of the list being the left one and
 * entry 1 the right. Start defers the lookup of their transforms; Update then compares the two
 * distances each frame and starts the matching blink coroutine by name. The flags fRight and fLeft
 * record which side is already blinking, so Update doesn't start the same coroutine again.
 */
using System.Collections;
using Game.Level;

namespace Game.Driving;

/// <summary>The truck's direction indicators: the side nearer to the target blinks.</summary>
public sealed class FlashLight : Component, IDirectionIndicators
{
    public List<Light?> flashLights = new();
    public float distanceRight, distanceLeft;
    public Transform? tLeft, tRight;
    public Transform? tTarget { get; set; }
    public float flashTime = 0.47f;
    public bool isActive { get; set; }
    public bool fRight, fLeft;

    public void SetTarget(Transform? target) => tTarget = target;

    public override void Start() => StartCoroutine(FindLights());

    private IEnumerator FindLights()
    {
        // Waiting out the first frame leaves time for the list to be filled; until then both
        // transforms are null and Update returns early.
        yield return new WaitForEndOfFrame();
        tLeft = flashLights.Count > 0 ? flashLights[0]?.transform : null;
        tRight = flashLights.Count > 1 ? flashLights[1]?.transform : null;
    }

    public override void Update()
    {
        if (tTarget == null || tTarget.gameObject.isDestroyed || !isActive || tLeft == null || tRight == null) return;
        distanceLeft = Vector3.Distance(tLeft.position, tTarget.position);
        distanceRight = Vector3.Distance(tRight.position, tTarget.position);
        if (distanceLeft > distanceRight)
        {
            if (!fRight) StartCoroutine(nameof(RightFlashing));
        }
        else if (distanceLeft < distanceRight)
        {
            if (!fLeft) StartCoroutine(nameof(LeftFlashing));
        }
        else
        {
            StopCoroutine(nameof(RightFlashing));
            StopCoroutine(nameof(LeftFlashing));
            // both sides dark and free again, so either may start when the target moves off the axis
            fRight = fLeft = false;
            SetLight(0, 0f);
            SetLight(1, 0f);
            Debug.Log("Cancel");
        }
    }

    private IEnumerator RightFlashing() => Blink(1);

    private IEnumerator LeftFlashing() => Blink(0);

    private IEnumerator Blink(int side)
    {
        // The other side's loop has no end of its own, so it is stopped here and its light,
        // perhaps caught lit, is put out below.
        StopCoroutine(side == 1 ? nameof(LeftFlashing) : nameof(RightFlashing));
        fRight = side == 1;
        fLeft = side == 0;
        SetLight(1 - side, 0f);
        while (true)
        {
            SetLight(side, 0f);
            yield return WaitForSeconds.Of(flashTime);
            SetLight(side, 1f);
            yield return WaitForSeconds.Of(flashTime);
        }
    }

    private void SetLight(int index, float intensity)
    {
        // A missing or null entry is skipped.
        if (index < flashLights.Count && flashLights[index] is { } light) light.intensity = intensity;
    }
}
