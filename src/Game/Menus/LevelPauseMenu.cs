using Game.Level;

namespace Game.Menus;

/// <summary>The pause menu: resume (also Escape), retry, or leave for the garage or the main menu.</summary>
internal static class LevelPauseMenu
{
    private const float Width = 440f, Inner = Width - 2 * UITheme.Padding, Gap = 12f;

    public static GameObject Build(Transform canvas, PauseMen pause)
    {
        var (root, window) = MenuParts.Dialog(canvas, "PauseMenu", new Vector2(Width, 0));
        var w = window.transform;
        var col = new UIColumn(UITheme.Padding, 22, Inner, Gap);
        col.Add(UIFactory.Title(w, "Title", "PAUSED"), 52);
        var level = col.Add(UIFactory.Label(w, "LevelName", "", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.TextMuted), 28);
        level.gameObject.AddComponent<LevelNumberLabel>();
        var resume = col.Add(UIFactory.Button(w, "Resume", "Resume", pause.Resume, ButtonStyle.Primary), 60);
        col.Add(UIFactory.Button(w, "Retry", "Restart level", pause.Retry), UITheme.ButtonHeight);
        col.Add(UIFactory.Button(w, "Exit", "Garage", pause.Exit), UITheme.ButtonHeight);
        col.Add(UIFactory.Button(w, nameof(PauseMen.MainMenu), "Main menu", pause.MainMenu), UITheme.ButtonHeight);
        // driving aids, kept in the store so they hold for every level
        col.Add(UIFactory.Toggle(w, "GuideLines", "Reversing guide lines", Prefs.GetInt(Game.Driving.ReverseGuide.OffKey) != 1,
            on => Prefs.SetInt(Game.Driving.ReverseGuide.OffKey, on ? 0 : 1)), UITheme.ControlHeight - 10);
        col.Add(UIFactory.Toggle(w, "NorthUp", "Top view: north up", Game.Driving.TruckView.NorthUpChosen,
            on => Prefs.SetInt(Game.Driving.TruckView.NorthUpKey, on ? 1 : 0)), UITheme.ControlHeight - 10);
        col.Add(UIFactory.Label(w, "Hint", "Esc resumes", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.TextMuted), 24);
        // as tall as its rows; a timed level's offer row is added below them
        window.rectTransform!.sizeDelta = new Vector2(Width, col.y - Gap + UITheme.Padding);
        window.GetComponent<FocusScope>()!.firstSelected = resume;
        KeysHelp(root.transform);
        root.SetActive(false);
        return root;
    }

    // beside the window, so a timed level's offer row still fits below it: the keys as the player has them
    private static void KeysHelp(Transform root)
    {
        const float HelpWidth = 330f, HelpHeight = 170f;
        var help = UIFactory.Panel(root, "KeysHelp");
        help.rectTransform!.Place(UIAnchor.Center, new Vector2(Width / 2 + UITheme.Spacing + HelpWidth / 2, 0), new Vector2(HelpWidth, HelpHeight));
        UIFactory.Label(help.transform, "KeysTitle", "KEYS", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Accent, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 16), new Vector2(HelpWidth - 2 * UITheme.Padding, 24));
        UIFactory.Label(help.transform, "Keys", Options.DrivingKeys.Summary(), UITheme.FontSmall, TextAnchor.UpperLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 48), new Vector2(HelpWidth - 2 * UITheme.Padding, HelpHeight - 60));
    }
}
