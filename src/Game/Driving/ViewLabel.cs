namespace Game.Driving;

/// <summary>Names the view for a moment whenever the player switches to another one.</summary>
public sealed class ViewLabel : Component
{
    public GameObject? panel;
    public Text? label;
    public float seconds = 1.6f;

    private Camera? _shown;
    private float _hideAt;

    public override void LateUpdate()
    {
        Camera? view = null;
        var cameras = Camera.allCameras;
        for (int i = 0; i < cameras.Count && view == null; i++)
            if (cameras[i].rect.Z >= 0.5f && DrivingRig.ViewNames.ContainsKey(cameras[i].gameObject.name)) view = cameras[i];
        if (view != null && view != _shown)
        {
            bool first = _shown == null;
            _shown = view;
            // the view a level starts in needs no caption
            if (!first && label != null && panel != null)
            {
                label.text = DrivingRig.ViewNames[view.gameObject.name];
                panel.SetActive(true);
                _hideAt = Time.realtimeSinceStartup + seconds;
            }
        }
        if (panel != null && panel.activeSelf && Time.realtimeSinceStartup >= _hideAt) panel.SetActive(false);
    }
}
