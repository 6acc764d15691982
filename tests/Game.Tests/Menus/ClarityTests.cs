/*
 * Checks what the player reads while driving and choosing levels: clock texts, the goal marker,
 * the hints of level 0, the record on a level card and the gear figure. The first tests call
 * TimeText and GoalRule directly with plain numbers. The later ones start a GameHostFixture, store
 * the preferences that pick the level before its scene loads, advance game time by seconds or
 * frames, and read scene objects inside host.Run, carrying results out through captured locals.
 */
using Game.Level;
using Game.Menus;
using Game.Scenario;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Menus;

public class ClarityTests
{
    /// <summary>
    /// Fractions are cut, not rounded, so 59.99 still reads 0:59. The hour part appears only from
    /// 3600 seconds: 3723 is 1 x 3600 + 2 x 60 + 3, giving 1:02:03. Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(8.9f, "0:08")]
    [InlineData(59.99f, "0:59")]
    [InlineData(176f, "2:56")]
    [InlineData(3599f, "59:59")]
    [InlineData(3723f, "1:02:03")]
    [InlineData(-3f, "0:00")]
    public void Our_clock_text_is_m_ss_and_h_mm_ss_from_an_hour(float seconds, string text) => Assert.Equal(text, TimeText.Clock(seconds));

    /// <summary>
    /// Hundredths are cut as well: 13.729 gives .72, where rounding would give .73. Below ten they
    /// keep a leading zero, as in .05.
    /// </summary>
    [Theory]
    [InlineData(13.729f, false, "0:13")]
    [InlineData(13.729f, true, "0:13.72")]
    [InlineData(3723.05f, true, "1:02:03.05")]
    public void A_time_taken_reads_m_ss_with_hundredths_where_asked(float seconds, bool hundredths, string text) =>
        Assert.Equal(text, TimeText.Taken(seconds, hundredths));

    [Theory]
    [InlineData(640f, 400f, 10f, true)]     // in the middle of the view
    [InlineData(640f, 90f, 10f, false)]     // under the top readouts
    [InlineData(640f, 690f, 10f, false)]    // under the bottom hints
    [InlineData(20f, 400f, 10f, false)]     // at the side
    [InlineData(1500f, 400f, 10f, false)]   // off to the right
    [InlineData(640f, 400f, -10f, false)]   // behind the camera
    public void The_goal_marker_stands_over_the_goal_only_where_no_HUD_covers_it(float x, float y, float z, bool marker)
    {
        // The third component is the depth, and a negative one means behind the camera. The first
        // two are a point in a 1280 by 720 view.
        var place = GoalRule.Place(new Vector3(x, y, z), new Vector2(1280, 720));
        Assert.Equal(marker, place.onScreen);
        if (marker) return;
        // the arrow sits inside the screen's edge band, pointing the way to go
        Assert.InRange(place.at.X, GoalRule.EdgeInset - 0.01f, 1280f - GoalRule.EdgeInset + 0.01f);
        // The upper bound hangs on GoalRule.Top, less 10, because the top readouts take more room
        // than the plain edge inset. The extra 0.01 absorbs float rounding.
        Assert.InRange(place.at.Y, GoalRule.Top - 10.01f, 720f - GoalRule.EdgeInset + 0.01f);
    }

    [Fact]
    public void Behind_the_camera_the_edge_arrow_points_the_other_way()
    {
        // 1500 lies past the right edge at 1280, and 360 is half the height, so the arrow points
        // straight right, near 90 degrees.
        var right = GoalRule.Place(new Vector3(1500f, 360f, 10f), new Vector2(1280, 720));
        // 100 lies left of the centre at 640, but a point behind the camera is projected mirrored,
        // so the way to turn is right and the angle is again near 90.
        var behindLeft = GoalRule.Place(new Vector3(100f, 360f, -10f), new Vector2(1280, 720));
        Assert.InRange(right.angle, 85f, 95f);
        Assert.InRange(behindLeft.angle, 85f, 95f);
    }

    [Fact]
    public void In_level_0_one_hint_shows_at_a_time_none_contradicts_the_countdown_and_none_shows_behind_a_menu()
    {
        using var game = new GameHostFixture();
        game.host.Run(() =>
        {
            // These must be stored before the load below, which builds the level they name.
            Prefs.SetInt(StoredKeys.TruckLevelID, 0);
            Prefs.SetInt(StoredKeys.TruckLevelNum, 1);
            Prefs.SetInt(Game.Driving.SmoothFollow.LoadedKey, Game.Driving.SmoothFollow.Reloaded);
        });
        game.Load(LevelScene.Name);
        game.host.RunSeconds(3.5f);
        LevelHudMessages messages = null!;
        game.host.Run(() => messages = Component.FindObjectOfType<LevelHudMessages>()!);
        string[] Seen()
        {
            string[] seen = [];
            // Hints that are null or not visible are dropped, so the tests compare only the names
            // of what the player could read at this moment.
            game.host.Run(() => seen = messages.hints.Where(h => h != null && LevelHudMessages.Visible(h)).Select(h => h!.gameObject.name).ToArray());
            return seen;
        }
        bool BriefSeen()
        {
            bool seen = false;
            game.host.Run(() => seen = LevelHudMessages.Visible(messages.brief!));
            return seen;
        }
        Assert.True(BriefSeen());

        // straddling the back line: the bay's "pull forward" and the sensor's hint are both switched on
        game.host.Run(() => ObjectMover.Move(GameObject.FindWithTag(PlayerVehicle.Tag)!, new Vector3(0f, 0f, 15.5f), Quaternion.Identity));
        game.host.RunSeconds(0.5f);
        Assert.Equal(["BayHint"], Seen());

        // parked: the countdown, and nothing that says to keep going, nor the brief
        game.host.Run(() => ObjectMover.Move(GameObject.FindWithTag(PlayerVehicle.Tag)!, new Vector3(0f, 0f, 20f), Quaternion.Identity));
        // The brief is asked for again, so its absence below can't come merely from its having run
        // out earlier.
        game.host.Run(() => Component.FindObjectOfType<Game.Scenery.LevelIntro>()!.Show());
        game.host.RunSeconds(1f);
        bool parked = false;
        // Parking counts as finished here already, while the finish menu comes only after
        // FinishDelay more seconds.
        game.host.Run(() => parked = ParkingManager.instance!.isFinish);
        Assert.True(parked);
        Assert.Empty(Seen());
        Assert.False(BriefSeen());

        game.host.RunSeconds(ParkingManager.FinishDelay);
        // Asking for the brief once more checks that the open finish menu keeps it hidden too.
        game.host.Run(() => Component.FindObjectOfType<Game.Scenery.LevelIntro>()!.Show());
        game.host.RunFrames(2);
        bool finished = false;
        game.host.Run(() => finished = ParkingManager.instance!.FinishMenu!.activeSelf);
        Assert.True(finished);
        Assert.Empty(Seen());
        Assert.False(BriefSeen());

        // a level without a limit keeps the time taken as its record, and the finish menu shows it
        string shown = "", stored = "";
        game.host.Run(() =>
        {
            shown = GameObject.Find("FinishMenu/Window/BestTakenBox/BestTaken")?.GetComponent<Text>()?.text ?? "";
            stored = LevelRecords.Taken(0);
        });
        // The run lasts only seconds, so the minute figure is 0. The finish menu must show the
        // same text that was stored.
        Assert.Matches(@"^0:\d\d$", stored);
        Assert.Equal(stored, shown);
    }

    [Fact]
    public void A_card_shows_the_time_left_on_a_timed_level_the_time_taken_on_one_without_and_no_record_before_a_finish()
    {
        using var game = new GameHostFixture();
        game.host.Run(() =>
        {
            Assert.Equal(LevelRecords.NoRecordYet, LevelRecords.Card(0, timed: false));
            Assert.Equal(LevelRecords.NoRecordYet, LevelRecords.Card(5, timed: true));
            // The shorter time stays the record: 50 after 42.7 changes nothing, while the 30
            // recorded further down replaces it.
            foreach (float taken in new[] { 42.7f, 50f }) LevelRecords.RecordTaken(0, taken);
            Assert.Equal("0:42", LevelRecords.Card(0, timed: false));
            LevelRecords.RecordTaken(0, 30f);
            Assert.Equal("0:30", LevelRecords.Card(0, timed: false));
            // A timed level reads its record from its own minute and second keys. 2 and 31.7 give
            // 02:31, with the minutes padded to two digits and the fraction cut.
            Prefs.SetFloat(StoredKeys.TruckMinutes(5), 2f);
            Prefs.SetFloat(StoredKeys.TruckSeconds(5), 31.7f);
            Assert.Equal("02:31", LevelRecords.Card(5, timed: true));
            // Two stars won give two filled signs and a dot for the missing third, set before the
            // record of 30 seconds from above.
            Prefs.SetInt(StoredKeys.Star(0), 2);
            Assert.Equal("★★•   0:30", Statistics.Record(0, timed: false));
        });
    }

    [Fact]
    public void The_gear_figure_reads_R_as_soon_as_reverse_is_selected()
    {
        using var game = new GameHostFixture();
        // R toggles reverse, so the figure goes from 1 to R and back to 1. Two frames after each
        // tap are enough, which shows that the figure follows the selected gear and doesn't wait
        // for the truck to roll.
        Scripts.Pass(game.host, """
            pref set int TruckLevelNum 1
            pref set int TruckLevelID 0
            pref set int Loaded 3
            scene Day_Scene
            wait 4
            expect text Dashboard/Gear "1"
            key tap R
            frames 2
            expect text Dashboard/Gear "R"
            key tap R
            frames 2
            expect text Dashboard/Gear "1"
            """);
    }
}
