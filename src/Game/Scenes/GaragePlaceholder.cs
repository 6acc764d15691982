/*
 * Builds a minimal scene with a solid-colour camera and one centred panel whose button loads the
 * main menu. Definition passes Build on as a delegate, under the same name and alias that
 * GarageScene declares.
 */
namespace Game.Scenes;

/// <summary>The garage until it is built: says so and leads back to the main menu.</summary>
public static class GaragePlaceholder
{
    public const string Name = "Garage";

    public static SceneDefinition Definition { get; } = new(Name, Build, "garaj");

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = UITheme.Field;
        var canvas = UIFactory.Canvas("Canvas", menu: true).transform;
        var panel = UIFactory.Panel(canvas, "Panel").rectTransform!;
        // In the 300-unit-high panel the title takes 40 to 104 from the top and the button starts
        // at 200, which leaves 96 units for the 60-unit message.
        panel.Place(UIAnchor.Center, Vector2.Zero, new Vector2(640, 300));
        UIFactory.Title(panel.transform, "Title", "Garage").rectTransform!.Place(UIAnchor.Top, new Vector2(0, 40), new Vector2(560, 64));
        UIFactory.Label(panel.transform, "Message", "The garage opens soon. Your truck is waiting in the yard.")
            .rectTransform!.Place(UIAnchor.Center, new Vector2(0, -10), new Vector2(560, 60));
        UIFactory.Button(panel.transform, "LoadScenegiris", "Main menu", () => SceneManager.LoadScene(GameScenes.MainMenu))
            .GetComponent<RectTransform>()!.Place(UIAnchor.Bottom, new Vector2(0, 36), new Vector2(320, 64));
    }
}
