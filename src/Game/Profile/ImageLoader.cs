namespace Game.Profile;

/// <summary>Shows a picture of the plate folder in a UI image: the first one, or the one <see cref="FileIndex"/> names.</summary>
public sealed class ImageLoader : Component
{
    public Image? Plate;
    public string path = PictureFile.PlateFolder;
    public int FileIndex;
    /// <summary>Says why nothing is shown (no file yet, or a file that is not a usable picture); may be unset.</summary>
    public Text? status;

    public override void Start() => Reload();

    /// <summary>Loads file <see cref="FileIndex"/> again; a negative index clears the picture.</summary>
    public void Reload()
    {
        StopAllCoroutines();
        StartCoroutine(PictureLoad.Run(path, FileIndex, (picture, error) =>
        {
            if (Plate != null && (picture != null || FileIndex < 0)) Plate.sprite = picture == null ? null : PictureLoad.Sprite(picture);
            if (status != null) status.text = error ?? "";
        }));
    }
}
