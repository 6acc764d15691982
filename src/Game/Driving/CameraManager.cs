using System.Collections;
using Game.Level;

namespace Game.Driving;

/// <summary>Enables one of several cameras found by object name; C (or the pad's Y) steps through them.</summary>
public sealed class CameraManager : Component, ICameraSwitcher
{
    public List<Camera?> Cams = new();
    public List<string> camerasName = new();
    public bool canChangeCamera { get; set; }
    public int CameraID;

    public override void Start() => StartCoroutine(Setup());

    private IEnumerator Setup()
    {
        Cams = new List<Camera?>(new Camera?[camerasName.Count]);
        canChangeCamera = true;
        yield return new WaitForEndOfFrame();
        var scene = SceneManager.GetActiveScene();
        for (int i = 0; i < camerasName.Count; i++) Cams[i] = scene.Find(camerasName[i], includeInactive: true)?.GetComponent<Camera>();
        Show(CameraID);
    }

    public void NextCam()
    {
        if (!canChangeCamera || Cams.Count == 0) return;
        CameraID = CameraID + 1 >= Cams.Count ? 0 : CameraID + 1;
        Show(CameraID);
    }

    /// <summary>Shows camera <paramref name="index"/> only; an index with no camera changes nothing.</summary>
    public void ActivateCam(int index) => Show(index);

    private void Show(int index)
    {
        if (index < 0 || index >= Cams.Count || Cams[index] == null) return;
        foreach (var cam in Cams)
            if (cam != null) cam.enabled = false;
        Cams[index]!.enabled = true;
    }
}
