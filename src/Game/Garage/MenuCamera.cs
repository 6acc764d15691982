namespace Game.Garage;

/// <summary>A menu camera that steps aside in the garage, where the orbit camera shows the truck.</summary>
public sealed class MenuCamera : Component
{
    public override void Start()
    {
        if (SceneManager.GetActiveScene().name.Contains("Garage", StringComparison.Ordinal)) gameObject.SetActive(false);
    }
}
