using System.Collections;

namespace Game.Level;

/// <summary>A checkpoint marker of a course: pulses in height, and hands on to the next one when the truck drives in.</summary>
public sealed class Checkpoint : Component
{
    public float maxSize = 4f;
    public float minSize = 1.4f;
    /// <summary>Seconds between two turns of the pulse.</summary>
    public float delayTime = 0.3f;
    /// <summary>How fast the marker's height eases toward its pulse target, per second.</summary>
    public float speed = 7f;
    public float sizeTemp;
    /// <summary>Pulse phase: true while growing toward <see cref="maxSize"/>.</summary>
    public bool state;
    public Transform? trans;
    public CheckpointManager? man;

    private bool _ready;

    public override void Awake() => man = GetComponentInParent<CheckpointManager>();

    public override void Start()
    {
        trans = transform;
        sizeTemp = trans.localScale.Y;
        Approach();
        StartCoroutine("ScaleChange");
        _ready = true;
    }

    // a marker hidden and shown again by the course pulses again
    public override void OnEnable()
    {
        if (_ready) StartCoroutine("ScaleChange");
    }

    public override void Update() => Approach();

    public override void OnTriggerEnter(Collider other)
    {
        // a marker left showing out of turn never skips the one the truck is heading for
        if (!other.CompareTag(PlayerVehicle.Tag) || man != null && !man.IsCurrent(gameObject)) return;
        man?.NextCheckpoint();
        gameObject.SetActive(false);
    }

    public IEnumerator ScaleChange()
    {
        while (true)
        {
            yield return WaitForSeconds.Of(delayTime);
            state = !state;
            sizeTemp = state ? maxSize : minSize;
        }
    }

    private void Approach()
    {
        if (trans == null) return;
        var scale = trans.localScale;
        scale.Y = Mathf.Lerp(scale.Y, sizeTemp, Time.deltaTime * speed);
        trans.localScale = scale;
    }
}
