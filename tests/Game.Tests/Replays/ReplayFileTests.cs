/*
 * Checks that replay files which are damaged, or well formed but not what a recording writes, are
 * refused with a fitting reason. Recorded() plays a short script on a fresh host and returns the
 * bytes of its newest run. The tests then either change those bytes directly, or decode them,
 * change the Replay and encode it again so that the checksum fits the changed content. Refusal is
 * checked in the loader and decoder, in the viewer of a running game, and in the exit code and
 * console text of the command line.
 */
using Game.Replays;
using Game.Tests.Support;

namespace Game.Tests.Replays;

public class ReplayFileTests
{
    /// <summary>
    /// The truck drives for one second and is then put on the zone by teleport, and the last five
    /// seconds leave the run time to finish. The tests need it to leave both a newest run and a
    /// best run for level id 0.
    /// </summary>
    private const string Parked = """
        pref set int TruckLevelID 0
        scene Day_Scene
        key down Up
        wait 1
        key up Up
        teleport Player to ParkZone
        wait 5
        """;

    /// <summary>
    /// Each call plays the script again on a host of its own with the same seed. The bytes are read
    /// before the method returns, because the fixture is disposed there.
    /// </summary>
    private static byte[] Recorded()
    {
        using var game = new GameHostFixture(seed: 3);
        var (library, _) = RecordedRun.Play(game, Parked);
        return File.ReadAllBytes(library.Runs()[0]);
    }

    /// <summary>
    /// Each case gives a name for the failure message, the change to the bytes and a part of the
    /// expected reason. The garbage is a fixed pattern whose cast to byte wraps at 256 (11, 48, 85
    /// and so on up to 233, then 14), so a failure repeats. The oversized file is one byte over the
    /// limit and holds only zeros, so the size has to be judged before the content for its reason
    /// to come out.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "truncated", b => b[..(b.Length - 7)], "truncated" },
        { "cut in the header", b => b[..12], "not a replay" },
        { "garbage", b => Enumerable.Range(0, 600).Select(i => (byte)(i * 37 + 11)).ToArray(), "not a replay" },
        { "a flipped bit", b => { var c = (byte[])b.Clone(); c[^3] ^= 0x10; return c; }, "checksum" },
        { "a newer format", b => { var c = (byte[])b.Clone(); c[8] = 9; return c; }, "format 9" },
        { "oversized", b => new byte[ReplayFormat.MaxFileBytes + 1], "larger than" },
        { "empty", _ => [], "empty" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedReplayIsRefusedWithItsReason(string what, Func<byte[], byte[]> damage, string reason)
    {
        var folder = GameProcess.TempFolder();
        var path = Path.Combine(folder, "bad.replay");
        File.WriteAllBytes(path, damage(Recorded()));

        var replay = ReplayFormat.Load(path, out var error);

        Assert.True(replay == null, what);
        Assert.Contains(reason, error);
        // The message names the file without its folder.
        Assert.StartsWith("The replay bad.replay ", error);
    }

    [Fact]
    public void ADamagedBestRunIsRefusedInTheGameWithANotice()
    {
        using var game = new GameHostFixture(seed: 3);
        var (library, _) = RecordedRun.Play(game, Parked);
        // The best run is cut in place to 100 bytes, so the file is still found and only its
        // content can be refused. The expected reason is "truncated" and not "not a replay", which
        // a cut to 12 bytes gives.
        File.WriteAllBytes(library.BestPath(0), File.ReadAllBytes(library.BestPath(0))[..100]);
        game.Load("giris");

        game.host.Run(() => ReplayViewer.WatchBest(0));
        game.host.RunFrames(2);

        // A refused replay must leave no trace on the host: no frame pacer, no sandboxed store
        // and, checked at the end, the same scene as before.
        Assert.Null(game.host.framePacer);
        Assert.False(game.host.prefs.isSandboxed);
        game.host.Run(() =>
        {
            var notice = GameObject.Find(ReplayNotice.Name + "/Plate/Text")!.GetComponent<Text>()!.text;
            Assert.Contains("truncated", notice);
        });
        Assert.Equal("giris", game.host.scenes.activeScene.name);
    }

    [Fact]
    public void DamageInsideTheFramesIsFoundBeforePlaying()
    {
        // a valid checksum over frames that do not decode: a file written by something else
        var good = ReplayFormat.Decode(Recorded());
        // frameCount stays as it was, so the decoder has read its full count of frames when it
        // meets the two extra bytes.
        var broken = good with { frames = [.. good.frames, 0xFF, 0xFF] };
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFormat.Decode(ReplayFormat.Encode(broken)));
        Assert.Contains("after its last frame", e.Message);
        // The opposite case: the count promises one frame more than the bytes hold.
        var fewer = good with { frameCount = good.frameCount + 1 };
        Assert.Throws<ReplayFormatException>(() => ReplayFormat.Decode(ReplayFormat.Encode(fewer)));
    }

    /// <summary>
    /// Recorded once and shared by the crafted cases. It is static because xUnit makes a new
    /// instance of the class for each case, and the cases can share it because they build changed
    /// copies with "with" and leave it as it is.
    /// </summary>
    private static readonly Lazy<Replay> Good = new(() => ReplayFormat.Decode(Recorded()));

    /// <summary>
    /// The step goes after the recorded events and is stamped with frameCount, so steps added one
    /// after another fall on the same frame. The flood case relies on this: 65 of them go over the
    /// limit of 64.
    /// </summary>
    private static Replay WithStep(Replay r, string step) => r with { events = [.. r.events, new ReplayEvent(r.frameCount, step)] };

    /// <summary>
    /// Drops the old value of the same key first, so the key stays unique. The unknown level and
    /// truck cases change the Replay's own id and the stored value together, so they are refused
    /// for the unknown id and not for a mismatch; the "another level" and "another truck" cases
    /// change only the id. Messages count levels from 1, so id 9999 is reported as level 10000.
    /// </summary>
    private static Replay WithValue(Replay r, StoredValue v) => r with { values = [.. r.values.Where(x => x.key != v.key), v] };

    // a file that decodes and checks out but was not written by a recording
    public static TheoryData<string, Func<Replay, Replay>, string> Crafted => new()
    {
        { "a day's wait", r => WithStep(r, "wait 86400"), "not one a recorded run takes" },
        { "frames", r => WithStep(r, "frames 100000"), "not one a recorded run takes" },
        { "a scene change", r => WithStep(r, "scene giris"), "not one a recorded run takes" },
        { "a key", r => WithStep(r, "key down Up"), "not one a recorded run takes" },
        { "a screenshot", r => WithStep(r, "screenshot /tmp/x.png"), "not one a recorded run takes" },
        { "erasing the store", r => WithStep(r, "pref delete-all"), "not one a recorded run takes" },
        { "the viewer's own controls", r => WithStep(r, "call ReplayBar ReplayControls.Back"), "not one a recorded run takes" },
        { "a flood of steps before one frame", r => Enumerable.Range(0, 65).Aggregate(r, (x, _) => WithStep(x, "teleport Player to ParkZone")), "more than 64 script steps before one frame" },
        { "two lines in one step", r => WithStep(r, "pref set int Coins 5\nwait 9000"), "not one a recorded run takes" },
        { "a level the game has not", r => WithValue(r with { levelId = 9999 }, StoredValue.Int("TruckLevelID", 9999)), "level 10000 is not one" },
        { "a truck the game has not", r => WithValue(r with { truckId = 77 }, StoredValue.Int("TruckID", 77)), "truck 77 is not one" },
        { "another level than it plays", r => r with { levelId = 3 }, "another level" },
        { "another truck than it plays", r => r with { truckId = 2 }, "another truck" },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void ACraftedReplayIsRefusedWithItsReason(string what, Func<Replay, Replay> craft, string reason)
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFormat.Decode(ReplayFormat.Encode(craft(Good.Value))));
        Assert.True(e.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Fact]
    public void TheCommandLineRefusesABadFileWithExitTwoAndPlaysAGoodOneWithExitZero()
    {
        var folder = GameProcess.TempFolder();
        var bad = Path.Combine(folder, "bad.replay");
        // Forty bytes are enough to get the reason "truncated", as the assertion on badOut shows.
        File.WriteAllBytes(bad, Recorded()[..40]);
        var good = Path.Combine(folder, "good.replay");
        File.WriteAllBytes(good, Recorded());
        var crafted = Path.Combine(folder, "crafted.replay");
        File.WriteAllBytes(crafted, ReplayFormat.Encode(WithStep(ReplayFormat.Decode(Recorded()), "wait 86400")));

        var (badCode, badOut) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--replay", bad);
        var (missingCode, missingOut) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--replay", Path.Combine(folder, "none.replay"));
        var (goodCode, goodOut) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--replay", good);
        var (craftedCode, craftedOut) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--replay", crafted);

        Assert.True(badCode == 2, badOut);
        Assert.Contains("truncated", badOut);
        Assert.True(missingCode == 2, missingOut);
        Assert.Contains("does not exist", missingOut);
        Assert.True(craftedCode == 2, craftedOut);
        // Compared whole, so the output must be this one line; it gives the reason without quoting
        // the refused step.
        Assert.Equal("TruckParking: The replay crafted.replay cannot be played: a script step in it is not one a recorded run takes.", craftedOut.Trim());
        Assert.True(goodCode == 0, goodOut);
        // Level id 0 is printed as level 1, while the truck keeps its number 0. The pattern
        // accepts only times under ten seconds, such as 00:03.25.
        Assert.Matches(@"^replay level 1, truck 0: finished time 00:0\d\.\d\d .* pose \(", goodOut.Trim());
    }
}
