namespace Game.Garage;

/// <summary>On a truck template: gives the truck's body material its stored paint when a copy starts.</summary>
public sealed class ColorLoader : Component
{
    public List<Color> Colors = new();
    public Material? mat;
    public string CarID = "0";

    public override void Start()
    {
        int index = Prefs.GetInt("TruckColor" + CarID);
        // a stored index outside the palette leaves the truck as it is
        if (mat != null && index >= 0 && index < Colors.Count) mat.color = Colors[index];
    }
}
