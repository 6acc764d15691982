using Game.Level;
using Game.Levels;

namespace Game.Tests.Levels;

// measured alone, as the bench measures: beside other tests, a shared cache or first use of theirs now and then lands in one of its frames
[CollectionDefinition(nameof(SteadyFrameAllocationTests), DisableParallelization = true)]
public sealed class MeasuredAlone;

[Collection(nameof(SteadyFrameAllocationTests))]
public class SteadyFrameAllocationTests
{
    private const int WarmFrames = 180, Frames = 900;

    // a parking level with its hints and result, and the checkpoint course; not a trailer level: there
    // Jitter2 makes a contact record (56 B) the first time the rig touches more at once than before
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void Steady_frames_of_a_driven_level_allocate_nothing(int levelId)
    {
        // the first drive loads what the process has not used yet (types, caches), which other
        // tests running beside this one may or may not have done already; the same drive again is measured
        Drive(levelId);
        var bytes = Drive(levelId);
        Assert.True(bytes.steadyFrames > Frames / 2, $"only {bytes.steadyFrames} steady frames of {Frames}");
        Assert.True(bytes.steadyBytes == 0, $"{bytes.steadyBytes} B in {bytes.steadyAllocating} of {bytes.steadyFrames} steady frames");
    }

    private static FrameAllocations Drive(int levelId)
    {
        using var game = LevelRun.Open(levelId, truckId: 0);
        game.host.Run(() => RouteDriver.Take(GameObject.FindWithTag(PlayerVehicle.Tag)!, LevelCatalog.Load()[levelId].data!));
        game.host.RunFrames(WarmFrames);
        var bytes = new FrameAllocations();
        bytes.Begin(game.host);
        for (int i = 0; i < Frames; i++) bytes.Frame(game.host);
        bytes.End();
        return bytes;
    }
}
