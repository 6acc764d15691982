using System.Collections;

namespace Game.Level;

/// <summary>A checkpoint course: one marker at a time, with the truck's indicators blinking toward it.</summary>
public sealed class CheckpointManager : Component
{
    /// <summary>Index of the checkpoint to reach next.</summary>
    public int currentCheckpoint;
    public List<GameObject?> checkpoints = new();
    public IDirectionIndicators? fLight;

    private bool _started, _revealed;

    // shows no checkpoint itself: the scene, or a trailer camera zone, reveals the course
    public override void Start()
    {
        HideAll();
        // revealed before its first frame: the reveal stands
        if (_revealed) Current()?.SetActive(true);
        _started = true;
        StartCoroutine(PointIndicators());
    }

    /// <summary>Shows the checkpoint the truck is heading for (the first on the first reveal); showing it again changes nothing.</summary>
    public void Reveal()
    {
        _revealed = true;
        if (_started) Current()?.SetActive(true);
    }

    /// <summary>The checkpoint the truck is heading for while it shows; null before the course is revealed and after its end.</summary>
    public GameObject? shownCheckpoint => Current() is { activeInHierarchy: true } c ? c : null;

    /// <summary>True for the marker the truck has to reach next; only that one moves the course on.</summary>
    public bool IsCurrent(GameObject marker) => Current() == marker;

    // a trailer camera zone hides the course at its start, which ends the search; it goes on once the course shows
    public override void OnEnable()
    {
        if (_started && fLight == null) StartCoroutine(PointIndicators());
    }

    public void NextCheckpoint()
    {
        currentCheckpoint++;
        HideAll();
        var next = Current();
        if (next == null) return;
        next.SetActive(true);
        if (fLight != null) fLight.tTarget = next.transform;
    }

    private IEnumerator PointIndicators()
    {
        yield return new WaitForEndOfFrame();
        fLight = GameObject.FindWithTag(PlayerVehicle.Tag)?.GetComponentInChildren<IDirectionIndicators>();
        var target = Current();
        if (fLight == null || target == null) yield break;
        fLight.tTarget = target.transform;
        fLight.isActive = true;
    }

    private GameObject? Current() =>
        currentCheckpoint >= 0 && currentCheckpoint < checkpoints.Count ? checkpoints[currentCheckpoint] : null;

    private void HideAll()
    {
        foreach (var checkpoint in checkpoints) checkpoint?.SetActive(false);
    }
}
