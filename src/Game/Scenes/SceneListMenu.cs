namespace Game.Scenes;

/// <summary>The start screen until the real main menu exists: a button per registered scene.</summary>
public static class SceneListMenu
{
    public static SceneDefinition Definition { get; } = new(GameScenes.MainMenu, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<Camera>().backgroundColor = new Color(0.12f, 0.14f, 0.18f);

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>().Stretch();

        var title = Label(canvasObject, "Title", "Truck Parking", 56);
        var titleRect = title.GetComponent<RectTransform>()!;
        titleRect.anchorMin = titleRect.anchorMax = new Vector2(0.5f, 0f);
        titleRect.anchoredPosition = new Vector2(0, 110);
        titleRect.sizeDelta = new Vector2(900, 80);

        var names = GameHost.Current.scenes.registry.all.Select(d => d.name).Where(n => n != GameScenes.MainMenu).ToList();
        for (int i = 0; i < names.Count; i++)
        {
            string target = names[i];
            var button = new GameObject("LoadScene" + target);
            button.transform.SetParent(canvasObject.transform, false);
            var rect = button.AddComponent<RectTransform>();
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0f);
            rect.anchoredPosition = new Vector2(0, 230 + i * 80);
            rect.sizeDelta = new Vector2(420, 64);
            button.AddComponent<Image>().color = new Color(0.18f, 0.46f, 0.86f);
            button.AddComponent<Button>().onClick.AddListener(() => SceneManager.LoadScene(target));
            var label = Label(button, "Text", target, 30);
            label.GetComponent<RectTransform>()!.Stretch();
        }
    }

    private static GameObject Label(GameObject parent, string name, string text, int size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<RectTransform>();
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        return go;
    }
}
