namespace Game.Level;

/// <summary>A zone that, while the truck is inside, holds the view on a fixed camera; it reveals the checkpoint course at the checkpoint due next.</summary>
public sealed class TrailerCamera : Component
{
    public ICameraSwitcher? manager;
    public int cameraIndex;
    public GameObject? helpArrow;
    public GameObject? checkPoints;

    // the truck has several colliders: the view changes when its first one enters and its last one leaves
    private readonly BodyOverlap _inside = new();

    public override void Start()
    {
        checkPoints?.SetActive(false);
        manager = FindObjectOfType<ICameraSwitcher>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerVehicle.Tag) || !_inside.Enter(other)) return;
        if (manager != null)
        {
            manager.ActivateCam(cameraIndex);
            manager.canChangeCamera = false;
        }
        checkPoints?.SetActive(true);
        checkPoints?.GetComponent<CheckpointManager>()?.Reveal();
        Destroy(helpArrow);
        helpArrow = null;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerVehicle.Tag) || !_inside.Exit(other) || manager == null) return;
        manager.ActivateCam(0);
        manager.canChangeCamera = true;
    }
}
