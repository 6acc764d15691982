using Game.Level;
using Game.Levels;
using Game.Menus;

namespace Game.Scenes;

/// <summary>The level scene's own lines of text: the level's title at its start, and why a level cannot be played.</summary>
internal static class LevelSceneNotices
{
    public const string IntroName = "LevelIntro", UnavailableName = "LevelUnavailable";

    /// <summary>A strip at the head of the message lane under the dashboard, hidden until a level shows its brief in it.</summary>
    public static Text IntroLabel(Transform canvas, Game.Driving.HudLanes lanes)
    {
        var plate = UIFactory.Panel(canvas, IntroName, new PanelStyle(new Color(0.05f, 0.07f, 0.1f, 0.88f), 14f, new Color(1f, 1f, 1f, 0.22f), 1.5f, true));
        plate.raycastTarget = false;
        plate.rectTransform!.sizeDelta = new Vector2(Game.Scenery.LevelIntro.Width, 72);
        // the level's own words come first in the lane
        lanes.centre.Add(plate.rectTransform!, first: true);
        var label = UIFactory.Label(plate.transform, "Text", "", UITheme.FontBody - 2, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        label.rectTransform!.Stretch(12f);
        plate.gameObject.AddComponent<CanvasGroup>();
        plate.gameObject.SetActive(false);
        return label;
    }

    /// <summary>Says that the chosen level's file is faulty, and leads back to the level selection.</summary>
    public static void Unavailable(Transform canvas, LevelEntry entry)
    {
        var (_, window) = MenuParts.Dialog(canvas, UnavailableName, new Vector2(820, 300));
        var w = window.transform;
        UIFactory.Label(w, "Title", MenuParts.LevelTitle(entry.id) + " is unavailable", UITheme.FontHeading, TextAnchor.MiddleCenter, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 24), new Vector2(760, 44));
        UIFactory.Label(w, "Reason", entry.error ?? "", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 84), new Vector2(760, 110));
        UIFactory.Button(w, "LoadScene" + LevelNavigation.LevelSelection, "Back", LevelNavigation.ToLevelSelection)
            .GetComponent<RectTransform>()!.Place(UIAnchor.Bottom, new Vector2(0, 24), new Vector2(260, UITheme.ButtonHeight));
    }
}
