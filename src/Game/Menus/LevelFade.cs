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
        var level = UIFactory.Label(fade.transform, "LevelName", "", 64, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        level.rectTransform!.Place(UIAnchor.Center, new Vector2(0, -30), new Vector2(900, 80));
        level.gameObject.AddComponent<LevelNumberLabel>();
        var goal = UIFactory.Label(fade.transform, "Goal", LevelGoalLabel.ParkText, UITheme.FontHeading, TextAnchor.MiddleCenter, UITheme.Accent);
        goal.rectTransform!.Place(UIAnchor.Center, new Vector2(0, 40), new Vector2(1100, 44));
        goal.gameObject.AddComponent<LevelGoalLabel>();
        // the words stay while the black is dark behind them and are gone before it thins over the truck
        var words = UIFactory.Element(fade.transform, "Words");
        words.GetComponent<RectTransform>()!.Stretch();
        // a plate of their own, so they read as well over the truck as over the black
        var plate = UIFactory.Panel(words.transform, "Plate", new PanelStyle(Color.FromBytes(4, 6, 10, 200), UITheme.RadiusPanel, Color.clear, 0f, false));
        plate.raycastTarget = false;
        plate.rectTransform!.Place(UIAnchor.Center, new Vector2(0, 0), new Vector2(1160, 180));
        level.transform.SetParent(plate.transform, false);
        goal.transform.SetParent(plate.transform, false);
        words.AddComponent<CanvasGroup>();
        var wordsFade = words.AddComponent<FadeOut>();
        (wordsFade.hold, wordsFade.duration) = (seconds * 0.62f, seconds * 0.8f);
        fade.SetActive(false);
        return fade;
    }
}
