namespace Game.Scenes;

/// <summary>Every scene of the game, by name and alias.</summary>
public static class GameScenes
{
    public const string MainMenu = "giris";

    public static void RegisterAll(SceneRegistry registry)
    {
        // every scene applies the stored settings, counts driving time and tells when saving fails, whoever built it
        GameHost.Current.scenes.sceneLoaded += _ => EveryScene();
        registry.Register(SceneListMenu.Definition);
        registry.Register(GarageScene.Definition);
        registry.Register(ShopScene.Definition);
        registry.Register(LevelScene.Definition);
        registry.Register(YardScene.Definition);
        registry.Register(ShowcaseScene.Definition);
    }

    private static void EveryScene()
    {
        Game.Options.SettingsLoader.AddTo();
        Game.State.SaveStatusNotice.AddTo();
        if (Component.FindObjectOfType<Game.Menus.DrivingTime>() == null) new GameObject(nameof(Game.Menus.DrivingTime)).AddComponent<Game.Menus.DrivingTime>();
    }
}
