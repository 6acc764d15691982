namespace Game.Profile;

/// <summary>Puts the chosen plate picture on a truck's two plates; without one the plates keep their look.</summary>
public sealed class PlateLoader : Component
{
    public GameObject? target1, target2;
    public int FileIndex;
    public string path = PictureFile.PlateFolder;

    public override void Start()
    {
        FileIndex = Prefs.GetInt(ProfileKeys.PlatePicture);
        if (FileIndex < 0) return;
        StartCoroutine(PictureLoad.Run(path, FileIndex, (picture, _) =>
        {
            if (picture == null) return;
            Wear(target1, picture);
            Wear(target2, picture);
        }));
    }

    private static void Wear(GameObject? target, Texture picture)
    {
        if (target?.GetComponent<Renderer>() is not { } renderer) return;
        if (renderer.material is not { } material) return;
        material.mainTexture = picture;
        target.SetActive(true);
    }
}
