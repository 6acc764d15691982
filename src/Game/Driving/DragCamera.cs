/*
 * Finds the orbit camera at the end of a frame, unless one is already assigned, and hands
 * EnableDrag's state to its canDrag; calls made while cm is null are dropped.
 */
using System.Collections;

namespace Game.Driving;

/// <summary>Switches the garage's orbit camera between draggable and frozen.</summary>
public sealed class DragCamera : Component
{
    public const string OrbitCameraName = "Camera-4-Orbit";

    public CameraMove? cm;

    public override void Start() => StartCoroutine(Setup());

    private IEnumerator Setup()
    {
        yield return new WaitForEndOfFrame();
        cm ??= GameObject.Find(OrbitCameraName)?.GetComponent<CameraMove>();
        if (cm == null) enabled = false;
    }

    public void EnableDrag(bool state)
    {
        if (cm != null) cm.canDrag = state;
    }
}
