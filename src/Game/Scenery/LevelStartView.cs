using Game.Driving;
using Game.Level;

namespace Game.Scenery;

/// <summary>
/// The view a level starts in: the chase camera turned to look along the truck wherever it was
/// spawned, and optionally another camera of the switcher (1, the overhead view, for reverse bays).
/// </summary>
public sealed class LevelStartView : Component
{
    public int cameraIndex;

    // the switcher shows its camera at the end of its first frame and the chase camera settles from
    // where it stands, both after every Start
    public override void Start()
    {
        var cameras = FindObjectOfType<CameraManager>();
        if (cameras != null) cameras.CameraID = cameraIndex;
        var truck = GameObject.FindWithTag(PlayerVehicle.Tag);
        var chase = FindObjectOfType<SmoothFollow>();
        if (truck != null && chase != null) chase.transform.rotation = Rotations.Euler(0f, truck.transform.eulerAngles.Y, 0f);
    }
}
