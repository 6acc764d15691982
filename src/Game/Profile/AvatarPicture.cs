namespace Game.Profile;

/// <summary>
/// Shows the player's avatar in an image: the chosen built-in one, or with choice 0 the first
/// picture of the avatar folder when there is one.
/// </summary>
public sealed class AvatarPicture : Component
{
    public Image? image;
    public string avatarPath = PictureFile.AvatarFolder;

    public override void Start() => Refresh();

    /// <summary>Chooses built-in avatar <paramref name="index"/> and shows it on every avatar of the scene.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= AvatarArt.all.Count) return;
        Prefs.SetInt(ProfileKeys.AvatarID, index);
        foreach (var shown in FindObjectsOfType<AvatarPicture>()) shown.Show(AvatarArt.all[index]);
    }

    public void Refresh()
    {
        int chosen = Prefs.GetInt(ProfileKeys.AvatarID);
        Show(AvatarArt.all[chosen >= 0 && chosen < AvatarArt.all.Count ? chosen : 0]);
        if (chosen != 0) return;
        StopAllCoroutines();
        StartCoroutine(PictureLoad.Run(avatarPath, 0, (picture, _) =>
        {
            if (picture != null) Show(PictureLoad.Sprite(picture));
        }));
    }

    private void Show(Sprite sprite)
    {
        if (image != null) image.sprite = sprite;
    }
}
