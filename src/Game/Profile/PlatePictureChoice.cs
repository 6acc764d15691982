/*
 * Keeps the chosen plate picture as a stored index, with -1 for none. Next and Previous go through
 * Step, which works out the new index from the stored one. Show then stores it, writes the caption
 * and reloads the preview.
 */
using System.Globalization;

namespace Game.Profile;

/// <summary>Steps through the plate folder's pictures with a preview; the choice is what every truck wears.</summary>
public sealed class PlatePictureChoice : Component
{
    public ImageLoader? preview;
    public Text? caption;

    public override void Start() => Show(Prefs.GetInt(ProfileKeys.PlatePicture), store: false);

    public void Next() => Step(1);
    public void Previous() => Step(-1);

    /// <summary>No picture: the plates keep their plain look.</summary>
    public void None() => Show(-1);

    private void Step(int by)
    {
        int count = PictureFile.List(preview?.path ?? PictureFile.PlateFolder).Count;
        // An empty folder only refreshes the display, so the stored choice survives until pictures
        // return.
        if (count == 0) { Show(Prefs.GetInt(ProfileKeys.PlatePicture), store: false); return; }
        // A stored index past the end counts as the last file. With 3 files, Next from 2 gives 8 %
        // 4 - 1 = -1, and Previous from -1 gives 3 % 4 - 1 = 2.
        int current = Math.Clamp(Prefs.GetInt(ProfileKeys.PlatePicture), -1, count - 1);
        // -1 (none) is a stop on the way round
        int next = (current + 1 + by + count + 1) % (count + 1) - 1;
        Show(next);
    }

    private void Show(int index, bool store = true)
    {
        if (store) Prefs.SetInt(ProfileKeys.PlatePicture, Math.Max(-1, index));
        var files = PictureFile.List(preview?.path ?? PictureFile.PlateFolder);
        if (caption != null)
            caption.text = index < 0 ? "No plate picture"
                : files.Count == 0 ? "No pictures in the folder yet"
                : index < files.Count ? Path.GetFileName(files[index]) + "  (" + (index + 1).ToString(CultureInfo.InvariantCulture) + " of " + files.Count.ToString(CultureInfo.InvariantCulture) + ")"
                : "Picture " + (index + 1).ToString(CultureInfo.InvariantCulture) + " is gone";
        if (preview == null) return;
        // Reload reads FileIndex, so the index must be set first.
        preview.FileIndex = index;
        preview.Reload();
    }
}
