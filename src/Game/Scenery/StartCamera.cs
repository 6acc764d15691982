using Game.Driving;

namespace Game.Scenery;

/// <summary>Picks the view a level starts in (1 is the overhead view that reverse bays start with).</summary>
public sealed class StartCamera : Component
{
    public int cameraIndex;

    // the switcher shows its camera at the end of its first frame, after every Start
    public override void Start()
    {
        var cameras = FindObjectOfType<CameraManager>();
        if (cameras != null) cameras.CameraID = cameraIndex;
    }
}
