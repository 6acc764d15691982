namespace Game.Scenes;

/// <summary>The garage until it is built: says so and leads back to the main menu.</summary>
public static class GaragePlaceholder
{
    public const string Name = "Garage";

    public static SceneDefinition Definition { get; } = new(Name, Build, "garaj");

    private static void Build(Scene scene)
    {
        new GameObject("Main Camera").AddComponent<Camera>().backgroundColor = new Color(0.12f, 0.14f, 0.18f);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();

        var message = new GameObject("Message");
        message.transform.SetParent(canvas.transform, false);
        var rect = message.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(1000, 120);
        rect.anchoredPosition = new Vector2(0, -80);
        var text = message.AddComponent<Text>();
        text.text = "The garage opens soon.";
        text.fontSize = 40;

        var back = new GameObject("LoadScenegiris");
        back.transform.SetParent(canvas.transform, false);
        var backRect = back.AddComponent<RectTransform>();
        backRect.sizeDelta = new Vector2(360, 64);
        backRect.anchoredPosition = new Vector2(0, 60);
        back.AddComponent<Image>().color = new Color(0.18f, 0.46f, 0.86f);
        back.AddComponent<Button>().onClick.AddListener(() => SceneManager.LoadScene(GameScenes.MainMenu));
        var label = new GameObject("Text");
        label.transform.SetParent(back.transform, false);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>().text = "Main menu";
    }
}
