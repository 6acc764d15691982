namespace Game.Scenes;

/// <summary>Every scene of the game, by name and alias.</summary>
public static class GameScenes
{
    public const string MainMenu = "giris";

    public static void RegisterAll(SceneRegistry registry)
    {
        registry.Register(SceneListMenu.Definition);
        registry.Register(GarageScene.Definition);
        registry.Register(ShopScene.Definition);
        registry.Register(LevelScene.Definition);
        registry.Register(YardScene.Definition);
        registry.Register(ShowcaseScene.Definition);
    }
}
