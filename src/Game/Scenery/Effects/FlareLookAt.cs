/*
 * Start looks up the main camera and launches a coroutine; from then on Update turns the flare
 * towards the camera while canCompute is set, and the coroutine shows or hides the mesh by a line
 * test.
 */
using System.Collections;

namespace Game.Scenery.Effects;

/// <summary>A lamp flare that faces the camera and hides while something solid stands between them.</summary>
public sealed class FlareLookAt : VisibleEffect
{
    public Transform? cam;
    public float updateInterval = 0.3f;
    public bool Raycast = true;
    public MeshRenderer? renderM;

    public override void Start()
    {
        cam = MainCamera();
        if (Raycast) StartCoroutine(Occlusion());
        renderM = GetComponent<MeshRenderer>();
    }

    public override void Update()
    {
        if (canCompute && cam != null) transform.LookAt(cam.position);
    }

    private IEnumerator Occlusion()
    {
        while (true)
        {
            yield return WaitForSeconds.Of(updateInterval);
            // Skips this round but keeps the loop alive, so a camera or renderer set later is used
            // from the next one.
            if (cam == null || renderM == null) continue;
            renderM.enabled = !Physics.Linecast(transform.position, cam.position);
        }
    }
}
