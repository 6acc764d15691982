namespace Game.Driving;

/// <summary>Activates one of several camera objects; entry 0 becomes the scene's "Main Camera".</summary>
public sealed class CameraSwitch : Component
{
    public GameObject? mainCamera;
    public List<GameObject?> cameras = new();
    public int currentCamera;

    public override void Start()
    {
        mainCamera = GameObject.Find("Main Camera");
        if (cameras.Count == 0) cameras.Add(mainCamera);
        else cameras[0] = mainCamera;
    }

    public void NextCamera()
    {
        if (cameras.Count == 0) return;
        currentCamera = currentCamera + 1 >= cameras.Count ? 0 : currentCamera + 1;
        SelectCamera(currentCamera);
    }

    /// <summary>Activates entry <paramref name="id"/> only; an id with no entry changes nothing.</summary>
    public void SelectCamera(int id)
    {
        if (id < 0 || id >= cameras.Count) return;
        foreach (var c in cameras) c?.SetActive(false);
        cameras[id]?.SetActive(true);
    }
}
