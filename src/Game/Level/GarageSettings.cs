namespace Game.Level;

/// <summary>The garage brings its own orbit camera, so the shared camera rig only runs outside it.</summary>
public sealed class GarageSettings : Component
{
    public string garageSceneName = "Garage";
    public GameObject? cameraParent;

    public override void Start() => cameraParent?.SetActive(!SceneManager.GetActiveScene().name.Contains(garageSceneName, StringComparison.Ordinal));
}
