/*
 * Runs scenario scripts against a small scene made here and checks the report and the return code:
 * 0 when all steps pass, 1 when some fail. Run() registers the scene, loads it on a fresh host,
 * plays the script and returns the code with the printed text. The scene's Counter component gives
 * the script fields, commands, a label and a getter that throws. The last two tests start the game
 * as a process instead, where exit code 2 means that the script or the flags could not be
 * understood.
 */
using Game.Scenario;
using Game.Tests.Support;

namespace Game.Tests.Scenario;

public class ScenarioRunnerTests
{
    /// <summary>A component with a command, a counter and a label, like the game's own.</summary>
    public sealed class Counter : Component
    {
        public int count;
        public float speed;
        public string title = "";
        public GameObject? panel;
        public Text? label;

        /// <summary>
        /// Leaves three traces that a script can check separately: the field, the label's text and
        /// a log line. One call with 5 gives count 5, text "5" and log "added 5".
        /// </summary>
        public void Add(int n)
        {
            count += n;
            if (label != null) label.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Debug.Log("added " + n);
        }

        /// <summary>
        /// Needs the panel that BuildPanelScene assigns; the panel starts out hidden.
        /// </summary>
        public void ShowPanel() => panel!.SetActive(true);

        /// <summary>Reads the game clock, as a verdict or a countdown does.</summary>
        public float clock => Time.time;

        public int broken => throw new InvalidOperationException("no wheel on the axle");
    }

    private static void BuildPanelScene(Scene _)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var counter = new GameObject("Manager") { tag = "Manager" }.AddComponent<Counter>();

        var button = Widget(canvas, "Add5", new Vector2(0, 0));
        button.AddComponent<Button>().onClick.AddListener(() => counter.Add(5));
        // The button has no text of its own. The passing script expects "Add five" at Add5, so the
        // step must also find text on a child.
        var caption = new GameObject("Caption");
        caption.transform.SetParent(button.transform, false);
        caption.AddComponent<RectTransform>().Stretch();
        caption.AddComponent<Text>().text = "Add five";
        var label = Widget(canvas, "CountText", new Vector2(0, 100)).AddComponent<Text>();
        label.text = "0";
        counter.label = label;

        // Laid after the button at the same centre, and at 600 by 400 larger than the button's 200
        // by 60, so it covers the button once it is shown. The failing script depends on that
        // overlap.
        var panel = Widget(canvas, "Panel", new Vector2(0, 0));
        panel.GetComponent<RectTransform>()!.sizeDelta = new Vector2(600, 400);
        panel.SetActive(false);
        counter.panel = panel;
    }

    private static GameObject Widget(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = at;
        rt.sizeDelta = new Vector2(200, 60);
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>
    /// Each script starts on a new host with the scene freshly loaded, so counts and stored values
    /// do not carry over between tests.
    /// </summary>
    private static (int code, string output) Run(string script)
    {
        using var f = new GameHostFixture();
        f.Register("Panels", BuildPanelScene);
        f.Load("Panels");
        var output = new StringWriter();
        int code = new ScenarioRunner(f.host, output, null).Run(ScenarioParser.Parse(script));
        return (code, output.ToString());
    }

    [Fact]
    public void PassingScriptDrivesControlsCommandsFieldsAndTheStore()
    {
        // The count goes from 0 to 5 by the click and to 7 by the call, which satisfies both ">=
        // 7" and "!= 8". A star in place of an object name finds the component without naming its
        // object. Speed is set to 2.5 and expected as 2.5004, so floats are compared with a small
        // tolerance.
        var (code, output) = Run("""
            frames 2
            click Add5
            expect field Manager Counter.count 5
            expect text CountText "5"
            expect text Add5 "Add five"
            expect text @Counter.label "5"
            expect log "added 5"
            call * Counter.Add 2
            expect field * Counter.count >= 7
            expect field Manager Counter.count != 8
            set Manager Counter.speed 2.5
            set Manager Counter.title "Çekici Şoför"
            expect field Manager Counter.speed 2.5004
            expect field Manager Counter.title "Çekici Şoför"
            pref set int Coins 1400
            pref set float TruckSeconds3 12.25
            pref set text username "34 TR 1923"
            expect pref int Coins > 1399
            expect pref float TruckSeconds3 12.25
            expect pref text username "34 TR 1923"
            expect active @Counter.panel false
            call Manager Counter.ShowPanel
            expect active Panel true
            teleport Manager 1 2 3 90
            expect scene Panels
            pref delete-all
            expect pref int Coins 0
            """);
        Assert.True(code == 0, output);
        // The tally counts each step of the script, actions as well as expectations: there are 27
        // lines.
        Assert.EndsWith("27 passed, 0 failed" + Environment.NewLine, output);
    }

    [Fact]
    public void FailedStepsReportTheirLineAndTheRunGoesOn()
    {
        var (code, output) = Run("""
            expect field Manager Counter.count 3
            expect text Missing "x"
            call Manager Counter.ShowPanel
            click Add5
            expect log "added 9"
            expect scene giris
            """);
        Assert.Equal(1, code);
        var lines = output.Trim().Split('\n').Select(l => l.Trim()).ToArray();
        Assert.Equal("line 1: expected Counter.count 3, got 0", lines[0]);
        Assert.StartsWith("line 2: expected text \"x\" at Missing, got no object 'Missing'", lines[1]);
        // the shown panel covers the button, so a player's click would land on it
        Assert.Equal("line 4: expected the pointer to reach Add5, got Panel", lines[2]);
        Assert.StartsWith("line 5: expected log \"added 9\"", lines[3]);
        Assert.Equal("line 6: expected scene giris, got Panels", lines[4]);
        Assert.Equal("1 passed, 5 failed", lines[^1]);
    }

    [Fact]
    public void FieldsAreReadOnTheGameThreadAndAThrowingOneNamesItsCause()
    {
        var (code, output) = Run("""
            frames 3
            expect field Manager Counter.clock > 0.04
            expect field Manager Counter.broken 1
            """);
        Assert.Equal(1, code);
        var lines = output.Trim().Split('\n').Select(l => l.Trim()).ToArray();
        // The report must name the exception thrown by the getter itself, with its message, and
        // count it as a failed step instead of ending the run.
        Assert.Equal("line 3: expected field Counter.broken, got Counter.broken threw InvalidOperationException: no wheel on the axle", lines[0]);
        Assert.Equal("2 passed, 1 failed", lines[^1]);
    }

    [Fact]
    public void SceneStepWaitsForALevelThatLoadsItselfTwice()
    {
        // Each round loads the scene twice: the first Reloader asks for a reload and stores 3, the
        // second finds 3 and stores 7. A scene step that went on between the two loads would let
        // the next line read 3.
        using var f = new GameHostFixture();
        f.Register("Twice", _ => new GameObject("Reloader").AddComponent<ReloadOnce>());
        f.Load("Twice");
        var output = new StringWriter();
        int code = new ScenarioRunner(f.host, output, null).Run(ScenarioParser.Parse("""
            scene Twice
            expect pref int Loaded 7
            expect scene Twice
            """));
        Assert.True(code == 0, output.ToString());
    }

    /// <summary>Reloads its scene at the end of its first frame unless it did so just before.</summary>
    private sealed class ReloadOnce : Component
    {
        public override void Start() => StartCoroutine(Routine());

        private System.Collections.IEnumerator Routine()
        {
            yield return new WaitForEndOfFrame();
            // The mark is kept in the store because a field would be lost with the component when
            // the scene reloads. Changing 3 to 7 ends the round, and a later load starts a new
            // one.
            if (Prefs.GetInt("Loaded") == 3) Prefs.SetInt("Loaded", 7);
            else
            {
                SceneManager.LoadScene(SceneManager.GetActiveScene().name);
                Prefs.SetInt("Loaded", 3);
            }
        }
    }

    /// <summary>
    /// The three cases give a passing script, a failing one and one that cannot be parsed. The last
    /// ends with the parse error and its line number where the others print the tally.
    /// </summary>
    [Theory]
    [InlineData("expect scene giris", 0, "1 passed, 0 failed")]
    [InlineData("expect scene Yard", 1, "0 passed, 1 failed")]
    [InlineData("frames 1\njump high", 2, "line 2: unknown step 'jump'")]
    public void HeadlessScriptExitCodes(string script, int exitCode, string lastLine)
    {
        var folder = GameProcess.TempFolder();
        var file = Path.Combine(folder, "test.script");
        File.WriteAllText(file, script);
        // The data folder is a temporary one, so the process neither reads nor changes a player's
        // save.
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--data-dir", folder, "--script", file);
        Assert.True(exitCode == code, output);
        Assert.Equal(lastLine, output.Trim().Split('\n')[^1].Trim());
    }

    /// <summary>
    /// An unknown flag, a flag without its value, a value that is not a size and a quality that is
    /// refused: each must end with the usage text and not start the game.
    /// </summary>
    [Theory]
    [InlineData("--fly")]
    [InlineData("--seed")]
    [InlineData("--windowed", "big")]
    [InlineData("--quality", "7")]
    public void BadFlagsPrintUsageAndExitTwo(params string[] args)
    {
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), args);
        Assert.Equal(2, code);
        Assert.Contains("usage: TruckParking", output);
    }
}
