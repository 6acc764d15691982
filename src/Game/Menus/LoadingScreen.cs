namespace Game.Menus;

/// <summary>The loading overlay: starts a background scene load and shows how far it has got.</summary>
public sealed class LoadingScreen : Component
{
    public Text? title, percent;
    public Image? bar;

    private AsyncOperation? _operation;
    private int _shown = -1;

    /// <summary>Shows the overlay and loads <paramref name="scene"/>; <paramref name="caption"/> names it for the player.</summary>
    public void Load(string scene, string caption)
    {
        gameObject.SetActive(true);
        if (title != null) title.text = "Loading " + caption + "…";
        _operation = SceneManager.LoadSceneAsync(scene);
        Show(0);
        // an unknown scene is already logged; the menu stays usable
        if (_operation == null) gameObject.SetActive(false);
    }

    public override void Update()
    {
        if (_operation != null) Show((int)(_operation.progress * 100f));
    }

    private void Show(int value)
    {
        if (value == _shown) return;
        _shown = value;
        if (percent != null) percent.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        if (bar != null) bar.fillAmount = value / 100f;
    }

    /// <summary>A full-screen overlay with a title, a bar and the percentage, hidden until a load starts.</summary>
    public static LoadingScreen Build(Transform parent, string name)
    {
        var root = UIFactory.Element(parent, name);
        root.GetComponent<RectTransform>()!.Stretch();
        root.AddComponent<Image>().color = Color.FromBytes(8, 12, 20, 245);
        var screen = root.AddComponent<LoadingScreen>();
        screen.title = UIFactory.Label(root.transform, "Title", "", UITheme.FontTitle, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        screen.title.rectTransform!.Place(UIAnchor.Center, new Vector2(0, -60), new Vector2(900, 60));
        var track = UIFactory.Panel(root.transform, "Track", new PanelStyle(UITheme.Field, 9f, UITheme.Outline, 1.5f, false));
        track.rectTransform!.Place(UIAnchor.Center, new Vector2(0, 10), new Vector2(560, 18));
        screen.bar = UIFactory.Panel(track.transform, "Bar", new PanelStyle(UITheme.Accent, 9f, Color.clear, 0f, false));
        screen.bar.rectTransform!.Stretch();
        screen.percent = UIFactory.Label(root.transform, "Percent", "", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.TextMuted);
        screen.percent.rectTransform!.Place(UIAnchor.Center, new Vector2(0, 52), new Vector2(200, 32));
        root.SetActive(false);
        return screen;
    }
}
