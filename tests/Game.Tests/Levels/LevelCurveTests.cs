using Game.Content.Trucks;
using Game.Levels;
using Xunit.Abstractions;

namespace Game.Tests.Levels;

/// <summary>The shape of the level curve, from the difficulty figures of the level files and their routes.</summary>
public class LevelCurveTests(ITestOutputHelper output)
{
    /// <summary>Room every truck has at every spawn beside a straight run either way, so that its first move hits nothing.</summary>
    private const float StartRoom = 0.4f, StraightRun = 8f;

    private static readonly LevelData[] Levels = [.. LevelCatalog.Load().Select(e => e.data!)];

    [Fact]
    public void No_truck_starts_where_its_first_move_can_hit_something()
    {
        var cramped = new List<string>();
        for (int id = 0; id < Levels.Length; id++)
            foreach (var truck in Trucks.all)
            {
                float room = LevelDifficulty.StartRoom(Levels[id], truck, StraightRun);
                if (room < StartRoom) cramped.Add($"level {id + 1} ({Levels[id].name}), {truck.name}: {room:0.00} m");
            }
        Assert.True(cramped.Count == 0, string.Join("\n", cramped.Prepend($"starts with less than {StartRoom} m beside a {StraightRun} m straight run either way:")));
    }

    [Fact]
    public void The_first_levels_are_gentle_and_trailers_are_taught_forward_before_backing()
    {
        var d = Levels.Select(l => LevelDifficulty.Of(l)).ToArray();
        for (int id = 0; id < d.Length; id++) output.WriteLine($"{id + 1,2} {Levels[id].name,-20} {d[id]}");
        // the first turn-in: wide open, no squeeze, no backing up
        Assert.True(d[1].narrowestGap >= 8f && d[1].directionChanges == 0 && d[1].reversing == 0f, d[1].ToString());
        // the first two trailer levels tow forward only (backing onto the trailer apart); the next two back it, straight first
        int first = Array.FindIndex(Levels, l => l.trailer != null);
        for (int i = first; i < first + 2; i++)
            Assert.True(Levels[i].route!.All(p => !p.reverse) && d[i].articulation < 15f, $"level {i + 1}: {d[i]}");
        Assert.True(Levels[first + 2].route!.Any(p => p.reverse) && d[first + 2].articulation < 10f, d[first + 2].ToString());
        Assert.True(Levels[first + 3].route!.Any(p => p.reverse) && d[first + 3].articulation < 30f, d[first + 3].ToString());
        // the first five levels ask little: each one's figure at most that of the level before it plus a step
        for (int id = 1; id < 5; id++) Assert.True(d[id].score <= d[id - 1].score + 2f, $"level {id + 1}: {d[id].score:0.0} after {d[id - 1].score:0.0}");
    }
}
