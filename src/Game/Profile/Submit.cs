using System.Collections;
using System.Globalization;
using Game.Menus;

namespace Game.Profile;

/// <summary>
/// The registration form: name, age, preferred truck and avatar, stored once. A player who
/// registered or skipped is not shown the form again.
/// </summary>
public sealed class Submit : Component
{
    public GameObject? Loading;
    public List<Image?> avatarImage = [];
    public List<Sprite?> avatars = [];
    public InputField? nameInput, ageInput;
    public Dropdown? truckInput;
    public Text? statusTXT;
    public string garageSceneName = "Garage";
    public string avatarPath = PictureFile.AvatarFolder;
    public GameObject? skipButton;

    public override void Start() => StartCoroutine(Open());

    private IEnumerator Open()
    {
        // once done, the form stays away; it never sends the player on by itself
        if (Registration.Done)
        {
            gameObject.SetActive(false);
            yield break;
        }
        if (nameInput != null) nameInput.text = ProfileKeys.Clip(Prefs.GetString(ProfileKeys.PlayerName), ProfileKeys.NameLength);
        // no age yet leaves the field to its hint
        int storedAge = Prefs.GetInt(ProfileKeys.PlayerAge);
        if (ageInput != null) ageInput.text = storedAge == 0 ? "" : storedAge.ToString(CultureInfo.InvariantCulture);
        truckInput?.SetValueWithoutNotify(Prefs.GetInt(ProfileKeys.PlayerTruck));
        int avatar = Prefs.GetInt(ProfileKeys.AvatarID);
        if (avatar != 0) ShowAvatar(avatar);
        else yield return PictureLoad.Run(avatarPath, 0, (picture, _) =>
        {
            if (picture == null) { ShowAvatar(0); return; }
            var sprite = PictureLoad.Sprite(picture);
            foreach (var image in avatarImage) if (image != null) image.sprite = sprite;
        });
        yield return new WaitForEndOfFrame();
    }

    public void SelectAvatar(int index)
    {
        Prefs.SetInt(ProfileKeys.AvatarID, index);
        ShowAvatar(index);
    }

    public void SubmitPlayer()
    {
        string name = nameInput?.text ?? "";
        if (!Registration.TryAccept(name, ageInput?.text, out int age))
        {
            if (statusTXT == null) return;
            statusTXT.gameObject.SetActive(true);
            statusTXT.text = Registration.Refused;
            return;
        }
        Prefs.SetString(ProfileKeys.PlayerName, ProfileKeys.Clip(name, ProfileKeys.NameLength));
        Prefs.SetInt(ProfileKeys.PlayerAge, age);
        Prefs.SetInt(ProfileKeys.PlayerTruck, truckInput?.value ?? 0);
        // the garage greets a player who has just registered, and shows the way to the first level
        Prefs.SetInt(Garage.GarageWelcome.Key, 1);
        LoadLevel(garageSceneName);
    }

    /// <summary>Marks the registration as done and loads <paramref name="name"/> behind the loading screen.</summary>
    public void LoadLevel(string name)
    {
        Registration.MarkDone();
        SceneLoads.Load(Loading, name);
    }

    /// <summary>The skip control: the form is done with and closes; the player stays on the menu.</summary>
    public void Skip()
    {
        Registration.MarkDone();
        gameObject.SetActive(false);
    }

    public void SetTrue(GameObject? target) => SceneObjects.SetTrue(target);
    public void SetFalse(GameObject? target) => SceneObjects.SetFalse(target);
    public void ToggleObject(GameObject? target) => SceneObjects.ToggleObject(target);
    public void OpenURL(string val) => Application.OpenURL(val);
    public void Exit() => Application.Quit();

    private void ShowAvatar(int index)
    {
        if (index < 0 || index >= avatars.Count || avatarImage.Count == 0 || avatarImage[0] == null) return;
        avatarImage[0]!.sprite = avatars[index];
    }
}
