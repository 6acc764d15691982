namespace Game.Level;

/// <summary>Switches a camera rig off in the garage scene and on everywhere else.</summary>
public sealed class GarageSettings : Component
{
    public string garageSceneName = "Garage";
    public GameObject? cameraParent;

    public override void Start() => cameraParent?.SetActive(!SceneManager.GetActiveScene().name.Contains(garageSceneName, StringComparison.Ordinal));
}
