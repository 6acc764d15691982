using Game.Replays;
using Game.Tests.Support;

namespace Game.Tests.Replays;

public class GhostTests
{
    private const string Drive = """
        pref set int TruckLevelID 0
        scene Day_Scene
        key down Up
        wait 4
        key up Up
        teleport Player to ParkZone
        wait 6
        """;

    [Fact]
    public async Task TheGhostDrivesTheBestRunAndTouchesNothing()
    {
        using var game = new GameHostFixture(seed: 4);
        var (library, _) = RecordedRun.Play(game, Drive);
        var best = RecordedRun.Load(library.BestPath(0));
        var host = game.host;
        int coins = host.prefs.GetInt("Coins");

        // the same drive again, now beside the ghost of the first
        RecordedRun.Play(game, "scene Day_Scene");
        GhostCar car = null!;
        host.Run(() => car = Component.FindObjectOfType<GhostCar>()!);
        // the background play of the best run starts with the level's first frame; the level's clock stands meanwhile
        host.RunFrame(1f / 60f);
        await car.track!.WaitAsync(TimeSpan.FromSeconds(60));
        host.RunFrame(1f / 60f);
        GameObject? ghost = null;
        GameObject? truck = null;
        host.Run(() =>
        {
            ghost = GameObject.Find(GhostCar.ObjectName);
            truck = GameObject.Find(GhostCar.ObjectName + "/Truck");
        });
        Assert.NotNull(ghost);
        Assert.NotNull(truck);
        var start = truck!.transform.position;
        var (library2, _) = RecordedRun.Play(game, "key down Up\nwait 3.5\nkey up Up\nteleport Player to ParkZone\nwait 6");
        var second = RecordedRun.Last(library2);

        host.Run(() =>
        {
            Assert.Empty(ghost!.GetComponentsInChildren<Collider>(includeInactive: true));
            Assert.Empty(ghost.GetComponentsInChildren<Rigidbody>(includeInactive: true));
            Assert.NotEmpty(ghost.GetComponentsInChildren<MeshRenderer>());
        });
        // it drove on to where the best run ended
        Assert.True(Vector3.Distance(truck.transform.position, best.outcome.position) < 0.01f, $"{truck.transform.position} vs {best.outcome.position}");
        Assert.NotEqual(start, truck.transform.position);
        // nothing of the run beside it changed: it plays back the same without a ghost, and paid as a lone run does
        Assert.True(ReplaySimulation.Run(second) is { } o && o.SameAs(second.outcome), $"{second.outcome}");
        Assert.Equal(coins + second.outcome.coins, host.prefs.GetInt("Coins"));
        Assert.Equal(best.outcome.coins, second.outcome.coins);
    }

    [Fact]
    public void SwitchedOffThereIsNoGhost()
    {
        using var game = new GameHostFixture(seed: 4);
        RecordedRun.Play(game, Drive + "\npref set int " + GhostCar.SettingKey + " 0\nscene Day_Scene");
        game.host.RunFrames(60);
        game.host.Run(() => Assert.Null(Component.FindObjectOfType<GhostCar>()!.track));
        game.host.Run(() => Assert.Null(GameObject.Find(GhostCar.ObjectName)));
    }
}
