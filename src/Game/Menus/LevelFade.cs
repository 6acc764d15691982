namespace Game.Menus;

/// <summary>The overlay the level fades in from: black, with the level's number and what to do.</summary>
internal static class LevelFade
{
    public static GameObject Build(Transform canvas, float seconds)
    {
        var fade = UIFactory.Element(canvas, "startFade");
        fade.GetComponent<RectTransform>()!.Stretch();
        var black = fade.AddComponent<Image>();
        black.color = Color.FromBytes(4, 6, 10);
        fade.AddComponent<CanvasGroup>();
        fade.AddComponent<FadeOut>().duration = seconds;
        // the title over it fades on its own clock: it stays while the black is dark behind it, on a
        // plate of its own, and is gone before the black thins over the truck
        var words = UIFactory.Element(canvas, "startTitle");
        words.GetComponent<RectTransform>()!.Stretch();
        var plate = UIFactory.Panel(words.transform, "Plate", new PanelStyle(Color.FromBytes(4, 6, 10, 200), UITheme.RadiusPanel, Color.clear, 0f, false));
        plate.raycastTarget = false;
        plate.rectTransform!.Place(UIAnchor.Center, Vector2.Zero, new Vector2(1160, 180));
        var level = UIFactory.Label(plate.transform, "LevelName", "", 64, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        level.rectTransform!.Place(UIAnchor.Center, new Vector2(0, -30), new Vector2(900, 80));
        level.gameObject.AddComponent<LevelNumberLabel>();
        var goal = UIFactory.Label(plate.transform, "Goal", LevelGoalLabel.ParkText, UITheme.FontHeading, TextAnchor.MiddleCenter, UITheme.Accent);
        goal.rectTransform!.Place(UIAnchor.Center, new Vector2(0, 40), new Vector2(1100, 44));
        goal.gameObject.AddComponent<LevelGoalLabel>();
        words.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var wordsFade = words.AddComponent<FadeOut>();
        (wordsFade.hold, wordsFade.duration) = (seconds * 0.62f, seconds * 0.8f);
        words.SetActive(false);
        fade.AddComponent<ShownWith>().other = words;
        fade.SetActive(false);
        return fade;
    }
}
