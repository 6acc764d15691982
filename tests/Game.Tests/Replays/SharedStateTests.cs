/*
 * Replays one driven run alone and then again while worker tasks keep recording ghosts, and
 * requires the recorded outcome both times and identical ghost tracks. As a clash between threads
 * need not show in a given run, a walk by reflection then follows the static fields of the game
 * and platform assemblies and checks that the meshes and textures it reaches are frozen. The walk
 * comes last because it does not create lazy values itself: it sees those that the runs before it
 * have made.
 */
using System.Collections;
using System.Reflection;
using Game.Replays;
using Game.Tests.Support;

namespace Game.Tests.Replays;

/// <summary>
/// The ghost plays its run on a host of its own, on a worker thread, while the game's host drives:
/// the two share only what is frozen, so a driven run beside ghosts (several, to load the machine)
/// comes out bit for bit as it does alone, and so does each ghost.
/// </summary>
public class SharedStateTests
{
    private const string Best = """
        pref set int TruckLevelID 0
        scene Day_Scene
        key down Up
        wait 3
        key up Up
        teleport Player to ParkZone
        wait 5
        """;

    /// <summary>
    /// Sets no TruckLevelID, so it plays the level that the store holds after Best has run on the
    /// same fixture.
    /// </summary>
    private const string Driven = """
        scene Day_Scene
        key down Up
        wait 2
        key down Left
        wait 1.5
        key up Left
        key up Up
        key down Down
        wait 2
        key up Down
        teleport Player to ParkZone
        wait 5
        """;

    [Fact]
    public void ADrivenRunBesideGhostsUnderLoadComesOutAsItDoesAlone()
    {
        using var game = new GameHostFixture(seed: 11);
        var (library, _) = RecordedRun.Play(game, Best);
        var best = RecordedRun.Load(library.BestPath(0));
        var driven = RecordedRun.Last(RecordedRun.Play(game, Driven).library);
        // The ghost track and the lone run to compare with are both made before any worker starts.
        // If the lone run did not reproduce its outcome, a failure beside the ghosts would say
        // nothing about sharing.
        var loneGhost = GhostTrack.Record(best, CancellationToken.None);
        var lone = Play(driven);
        Assert.True(lone.reproduced, $"alone: {lone.observed} vs {driven.outcome}");

        using var stop = new CancellationTokenSource();
        // Half the processors, but at least two: 8 processors give 4 workers, 2 processors still
        // give 2.
        var ghosts = Enumerable.Range(0, Math.Max(2, Environment.ProcessorCount / 2)).Select(_ => Task.Run(() =>
        {
            var tracks = new List<GhostTrack>();
            // The loop tests the stop signal only after a recording, so each worker yields at
            // least one track even if it starts late. The recording itself gets no token that can
            // be cancelled, so a track is never cut short and can be compared over its full
            // length.
            do tracks.Add(GhostTrack.Record(best, CancellationToken.None));
            while (!stop.IsCancellationRequested);
            return tracks;
        })).ToArray();
        var beside = Play(driven);
        stop.Cancel();

        Assert.True(beside.reproduced, $"beside ghosts: {beside.observed} vs {driven.outcome}, drifted at {beside.driftedAt}");
        // Result waits for the worker to finish its last track, and rethrows whatever a recording
        // threw.
        foreach (var track in ghosts.SelectMany(g => g.Result)) AssertSameTrack(loneGhost, track);
        AssertEverySharedAssetIsFrozen();
    }

    private static ReplayCursor Play(Replay replay)
    {
        using var sim = new ReplaySimulation(replay);
        sim.RunToEnd();
        return sim.cursor;
    }

    /// <summary>
    /// The frame counts are compared first, so the loops index both tracks over the same range.
    /// Poses are taken at whole frames (fraction 0) and compared without a tolerance.
    /// </summary>
    private static void AssertSameTrack(GhostTrack expected, GhostTrack actual)
    {
        Assert.Equal(expected.frames, actual.frames);
        for (int p = 0; p < expected.pieces.Count; p++)
            for (int f = 0; f < expected.frames; f++)
                Assert.Equal(GhostTrack.PoseOf(expected.pieces[p], f, 0f), GhostTrack.PoseOf(actual.pieces[p], f, 0f));
    }

    // every mesh, texture and sound reachable from the process-wide state of the game and its platform
    private static void AssertEverySharedAssetIsFrozen()
    {
        var found = new List<(string where, object asset)>();
        // Compares by identity, so two assets that count as equal are both checked, while shared
        // or circular references are followed only once.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var assembly in new[] { typeof(GhostCar).Assembly, typeof(GameHost).Assembly })
            foreach (var type in assembly.GetTypes())
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Constants cannot change, open generic types have no static value to read,
                    // and thread-static fields are not shared between threads. Reading any other
                    // field also runs its type's static initialiser if that has not happened yet.
                    if (field.IsLiteral || type.ContainsGenericParameters || field.IsDefined(typeof(ThreadStaticAttribute))) continue;
                    Walk(field.GetValue(null), $"{type.Name}.{field.Name}", 0, found, seen);
                }

        var thawed = found.Where(f => f.asset switch
        {
            Mesh m => !m.frozen,
            Texture t => !t.frozen,
            AudioClip c => false, // its samples are given once, and it refuses a second time
            _ => true,
        }).Select(f => f.where).ToList();
        Assert.True(thawed.Count == 0, "can change under another host: " + string.Join(", ", thawed));
        // Guards the walk itself: if it stopped reaching the assets, the list of thawed ones would
        // be empty and the check above would pass without having looked at anything.
        Assert.Contains(found, f => f.asset is Mesh && f.where.StartsWith("TruckModels", StringComparison.Ordinal));
        Assert.Contains(found, f => f.asset is Texture && f.where.StartsWith("ZoneTexture", StringComparison.Ordinal));
    }

    /// <summary>
    /// Collects the assets reachable from a value, building a path such as Type.field[].mesh for
    /// the failure message. A static field's value has depth 0, and the search goes six steps below
    /// it. Value types skip the seen set, because each boxing makes a new object that would never
    /// match.
    /// </summary>
    private static void Walk(object? value, string where, int depth, List<(string, object)> found, HashSet<object> seen)
    {
        if (value == null || depth > 6 || value is string or Type or Delegate or MemberInfo || value.GetType().IsPrimitive || value.GetType().IsEnum) return;
        if (!value.GetType().IsValueType && !seen.Add(value)) return;
        switch (value)
        {
            case Mesh or Texture or AudioClip:
                found.Add((where, value));
                return;
            case Sprite s:
                found.Add((where, s.texture));
                return;
            // hosts and what lives in them are each host's own
            case GameHost or Scene or GameObject or Component:
                return;
            // Has to come before the IEnumerable case, which a dictionary would match too. Only
            // the values are followed, not the keys.
            case IDictionary d:
                foreach (DictionaryEntry e in d) Walk(e.Value, where + "[]", depth + 1, found, seen);
                return;
            case IEnumerable items:
                foreach (var item in items) Walk(item, where + "[]", depth + 1, found, seen);
                return;
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>))
        {
            // A lazy value not made yet is left alone, since reading it would create it. The int
            // in the nameof expressions only supplies the property names; the real type argument
            // is known at run time.
            if ((bool)type.GetProperty(nameof(Lazy<int>.IsValueCreated))!.GetValue(value)!) Walk(type.GetProperty(nameof(Lazy<int>.Value))!.GetValue(value), where, depth + 1, found, seen);
            return;
        }
        // Objects of other assemblies are not opened field by field; their collections and lazies
        // have been handled above.
        if (type.Assembly != typeof(GhostCar).Assembly && type.Assembly != typeof(GameHost).Assembly) return;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            Walk(field.GetValue(value), where + "." + field.Name, depth + 1, found, seen);
    }
}
