namespace Game.Profile;

/// <summary>A truck's plates: the player's plate text on both, and the plate picture behind the text once one is chosen.</summary>
public static class PlatePictures
{
    public const string PictureName = "PlatePicture";

    /// <summary>Fits the plate text (<paramref name="text"/>, <paramref name="standard"/> while none is stored) and a hidden picture layer to one plate.</summary>
    public static GameObject Fit(TextMesh text, string standard)
    {
        var shown = text.gameObject.AddComponent<plakacek>();
        (shown.plaka, shown.fallback) = (text, standard);
        // between the plate and its letters, in the plate's own frame
        var picture = new GameObject(PictureName);
        picture.transform.SetParent(text.transform, false);
        picture.transform.localPosition = new Vector3(0f, 0f, 0.0025f);
        var renderer = picture.AddComponent<MeshRenderer>();
        renderer.mesh = Meshes.Box(new Vector3(0.5f, 0.11f, 0.002f));
        renderer.sharedMaterial = Materials.Get("Plate Picture", Color.white);
        picture.SetActive(false);
        return picture;
    }

    /// <summary>Puts the loader of the chosen picture on the truck, for its two plates.</summary>
    public static void Load(GameObject truck, GameObject back, GameObject front)
    {
        var loader = truck.AddComponent<PlateLoader>();
        (loader.target1, loader.target2) = (back, front);
    }
}
