namespace Game.Scenes;

/// <summary>
/// A yard that shows everything the engine draws and every widget, for the render smoke tests
/// and for trying things by hand: shadows, glowing lights, a trail, a mirror, 3D text, bloom and
/// light shafts, a second camera in a corner, and a settings panel.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = ShowcaseSet.Build();
        ShowcaseUI.Build(camera);
    }
}
