using Game.Ads;
using Game.Level;
using Game.Tests.Level;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>A level rig with the ad network set up at a fill, and helpers that watch an ad as a player would.</summary>
internal static class AdScene
{
    public const float Load = 0.6f, SlowLoad = 8f, Fail = 1.5f, Reward = 15f;

    public static (SceneHost scene, LevelRig rig) Start(AdFill fill, Action<LevelRig>? extra = null, Action<SceneHost>? prefs = null,
        Action<ParkingManager>? configure = null)
    {
        var rig = new LevelRig { configure = configure, extra = extra };
        var scene = new SceneHost(rig.Build);
        scene.Do(() => AdSetup.Apply(scene.host, fill));
        prefs?.Invoke(scene);
        scene.Load();
        scene.Frames(1);
        return (scene, rig);
    }

    public static bool Showing(SceneHost scene) => scene.host.ads.isShowing;

    /// <summary>Waits out the overlay's countdown and closes it.</summary>
    public static void WatchToTheEnd(SceneHost scene)
    {
        scene.Seconds(Reward + 0.1f);
        Close(scene);
    }

    public static void Close(SceneHost scene)
    {
        scene.Do(() => scene.host.scenes.activeScene.Find(AdOverlay.Name)?.GetComponent<AdOverlay>()?.Close());
        scene.Frames(1);
    }

    /// <summary>Runs the level clock out, as a timed level that the player did not finish.</summary>
    public static void TimeOut(SceneHost scene, LevelRig rig)
    {
        scene.Do(() =>
        {
            rig.manager.timeLimit = true;
            rig.manager.minutes = 0f;
            rig.manager.seconds = 0.2f;
        });
        scene.Seconds(0.5f);
    }
}
