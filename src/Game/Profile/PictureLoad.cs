using System.Collections;

namespace Game.Profile;

/// <summary>One picture of a device folder, loaded off the main thread and handed back in a later frame.</summary>
public static class PictureLoad
{
    /// <summary>
    /// A routine that loads file <paramref name="index"/> of <paramref name="deviceFolder"/> and calls
    /// <paramref name="done"/> with the picture, or with null (and why, when a file was refused).
    /// </summary>
    public static IEnumerator Run(string deviceFolder, int index, Action<Texture?, string?> done)
    {
        var files = PictureFile.List(deviceFolder);
        if (index < 0 || index >= files.Count)
        {
            done(null, null);
            yield break;
        }
        var task = PictureFile.LoadAsync(files[index]);
        yield return new WaitUntil(() => task.IsCompleted);
        var (picture, error) = task.Result;
        string file = Path.GetFileName(files[index]);
        if (error != null) Debug.LogWarning($"Picture {file} {error}");
        done(picture, error == null ? null : file + " " + error);
    }

    /// <summary>A sprite over the whole picture, pivot at its lower-left corner.</summary>
    public static Sprite Sprite(Texture picture) =>
        Platform.Sprite.Create(picture, new UIRect(0, 0, picture.width, picture.height), Vector2.Zero, 100f);
}
