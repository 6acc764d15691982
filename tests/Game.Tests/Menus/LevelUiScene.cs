using Game.Level;
using Game.Menus;
using Game.Tests.Level;

namespace Game.Tests.Menus;

/// <summary>A level scene holding the level UI, one controller wired to it and a truck.</summary>
internal sealed class LevelUiScene
{
    public LevelUiParts ui = null!;
    public ParkingManager manager = null!;

    /// <summary>Runs on the new controller before it is wired and the scene wakes (time limit, clocks).</summary>
    public Action<ParkingManager>? configure;

    private void Build()
    {
        ui = LevelUi.Build();
        var m = new GameObject("Manager") { tag = "Manager" };
        manager = m.AddComponent<ParkingManager>();
        configure?.Invoke(manager);
        LevelUi.Wire(ui, manager);
        new GameObject("Player") { tag = "Player" }.AddComponent<Rigidbody>();
    }

    public void Park()
    {
        manager.t0 = manager.t1 = manager.t2 = manager.t3 = true;
        manager.tFront = manager.tBack = true;
    }

    public static (SceneHost scene, LevelUiScene level) Start(Action<ParkingManager>? configure = null)
    {
        var level = new LevelUiScene { configure = configure };
        var scene = new SceneHost(level.Build);
        scene.Load();
        scene.Frames(1);
        return (scene, level);
    }
}
