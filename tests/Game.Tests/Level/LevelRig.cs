/*
 * Builds a small level in code so that tests can exercise ParkingManager without loading the real
 * scene. Start is the entry point: it hands Build to a SceneHost, lets the caller store prefs,
 * loads the scene, runs one frame and returns host and rig. Tests then set the parking flags
 * through Park and advance time on the host. The caller owns the returned SceneHost and has to
 * dispose it.
 */
using Game.Level;
using Game.State;

namespace Game.Tests.Level;

/// <summary>A level as the scene builder wires it: the controller with its menus and labels, the truck and a wallet.</summary>
public sealed class LevelRig
{
    public ParkingManager manager = null!;
    public GameObject player = null!;
    public Rigidbody body = null!;
    public T_Money wallet = null!;
    public MeshRenderer zone = null!;

    /// <summary>Runs on the new controller before the scene wakes (time limit, minutes, scores).</summary>
    public Action<ParkingManager>? configure;

    /// <summary>Adds more to the level scene (obstacles, sensors, menus).</summary>
    public Action<LevelRig>? extra;

    /// <summary>
    /// The order matters to the two callbacks. configure runs when the manager is wired but player,
    /// body and wallet are still null; extra runs last and can use every field of the rig.
    /// </summary>
    public void Build()
    {
        var m = new GameObject("Manager") { tag = "Manager" };
        manager = m.AddComponent<ParkingManager>();
        manager.FinishMenu = Parts.Panel("FinishMenu");
        manager.FailedMenu = Parts.Panel("FailedMenu");
        manager.TimerCountMen = Parts.Panel("TimerCountMen");
        manager.TimeDownMenu = Parts.Panel("TimeDownMenu");
        // The driving controls are the one panel built active, so a test can see the finish switch
        // them off.
        manager.Controller = Parts.Panel("Controller", active: true);
        manager.Helper = Parts.Panel("Helper");
        manager.bir = Parts.Panel("bir");
        manager.iki = Parts.Panel("iki");
        manager.uc = Parts.Panel("uc");
        manager.dort = Parts.Panel("dort");
        manager.star1 = Parts.Panel("star1");
        manager.star2 = Parts.Panel("star2");
        manager.star3 = Parts.Panel("star3");
        manager.CountDownText = Parts.Label("CountDownText");
        manager.CollistionCountText = Parts.Label("CollistionCountText");
        manager.FinishScoreText = Parts.Label("FinishScoreText");
        manager.bestTime = Parts.Label("bestTime");
        manager.currentTime = Parts.Label("currentTime");
        manager._text = Parts.Label("_text");
        // Tests recognise the outcome by these clip names, \"success\" and \"lost\", so renaming
        // them breaks assertions.
        manager.clipSucces = new AudioClip("success", 2f);
        manager.clipLost = new AudioClip("lost", 2f);
        manager.AlarmSound = new GameObject("Alarm").AddComponent<AudioSource>();
        zone = new GameObject("ParkZone").AddComponent<MeshRenderer>();
        zone.sharedMaterial = new Material("zone");
        manager.ParkRenderer = zone;
        configure?.Invoke(manager);

        player = new GameObject("Player") { tag = "Player" };
        body = player.AddComponent<Rigidbody>();

        var w = new GameObject("Wallet");
        wallet = w.AddComponent<T_Money>();
        wallet.totalMoneyText = Parts.Label("Coins");
        extra?.Invoke(this);
    }

    /// <summary>All six flags, as the sensors set them for a truck standing in its zone.</summary>
    public void Park(bool parked)
    {
        // Writes the flags directly, with no sensor involved. They hold their value until the next
        // call, so a parked truck stays parked while time runs.
        manager.t0 = manager.t1 = manager.t2 = manager.t3 = parked;
        manager.tFront = manager.tBack = parked;
    }

    public static (SceneHost scene, LevelRig rig) Start(Action<ParkingManager>? configure = null, Action<LevelRig>? extra = null,
        Action<SceneHost>? prefs = null)
    {
        var rig = new LevelRig { configure = configure, extra = extra };
        var scene = new SceneHost(rig.Build);
        // Prefs go in after the host exists but before Load, so that components already find them
        // when they wake.
        prefs?.Invoke(scene);
        scene.Load();
        // This frame uses up 1/60 second of a running time limit: a clock starting at 59 seconds
        // already reads 58 when the test gets the rig.
        scene.Frames(1);
        return (scene, rig);
    }
}
