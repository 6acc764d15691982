/*
 * Builds the level's on-screen display once and returns its pieces in LevelHudParts for other code
 * to fill and switch. Build makes the small helpers' chips and hints and adds them to the two
 * HudColumn lanes it is given, which from then on set their positions. Pieces reach the screen in
 * two ways: a clock tied to its label appears when that label has text, and the others follow
 * their own active flag. The goal pointer sits outside the lanes but is given them, so that it can
 * keep clear of what they show.
 */
using Game.Level;
using Game.State;

namespace Game.Menus;

/// <summary>What the level HUD holds for the level controller, the sensors and the clocks.</summary>
public sealed record LevelHudParts(
    GameObject root,
    GameObject playControls,
    T_Money wallet,
    Text coinsLabel,
    GameObject[] collisionMarkers,
    Text collisionCountText,
    GameObject timeLimitPanel,
    Text timeLeftText,
    Text timerLabel,
    Text timeDownLabel,
    GameObject countdownPanel,
    Text countDownText,
    GameObject helpText,
    GameObject finishHint,
    GameObject bayHint,
    Text bayHintText,
    LevelHudMessages messages,
    GoalPointer goal,
    AudioSource alarmSound,
    Game.Driving.HudLanes lanes);

/// <summary>
/// The level's heads-up display: the pause and brief buttons in the top bar, coins, collisions and
/// clocks in the left lane, the finish countdown and the parking hints in the centre lane under the
/// dashboard (see <see cref="Game.Driving.HudLanes"/>).
/// </summary>
internal static class LevelHud
{
    public const string PauseButton = "Pause", BriefButton = "Show";
    private const float ChipWidth = 210f, ChipHeight = 56f, Margin = 24f;
    /// <summary>
    /// One name for each marker, and the array's length sets how many Collisions makes. Marker i
    /// lights i + 1 pips over a dim row of CollisionPenalty.FailingCount, so the two counts have to
    /// agree.
    /// </summary>
    private static readonly string[] MarkerNames = ["bir", "iki", "uc", "dort"];

    // dark enough to read over sky, asphalt or a lit wall, with a faint rim that still shows at night
    private static readonly Color HudFill = new(0.05f, 0.07f, 0.1f, 0.88f);
    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay below HudFill;
    /// above it, the panel would take the colour's default value.
    /// </summary>
    private static readonly PanelStyle HudPanel = new(HudFill, 14f, new Color(1f, 1f, 1f, 0.16f), 1.5f, true);

    public const string HelpText = "Keep going: the whole truck has to be inside the bay";
    public const string TrailerHelpText = "Keep going: truck and trailer have to be inside the bay";

    /// <summary>On a trailer level the sensors' help line asks for the whole rig.</summary>
    public static void SayTrailer(GameObject help)
    {
        // The help line is built switched off, and a search without includeInactive would pass
        // over its label. With no label found, nothing changes.
        if (help.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = TrailerHelpText;
    }

    /// <summary>
    /// The lanes must already have their left and centre columns. Build adds pieces to them and
    /// removes none, so a second call with the same lanes would stack a second set.
    /// </summary>
    public static LevelHudParts Build(Transform canvas, PauseMen pause, Game.Driving.HudLanes lanes)
    {
        var root = UIFactory.Element(canvas, "Hud");
        root.GetComponent<RectTransform>()!.Stretch();
        var r = root.transform;

        // the controller hides this group when the run ends, so nothing invites a pause behind the result
        var controls = UIFactory.Element(r, "PlayControls");
        controls.GetComponent<RectTransform>()!.Stretch();
        // The button has no text because PauseIcon draws its sign, and PauseIcon returns the
        // button's rectangle so that it can be placed in the same statement.
        PauseIcon(UIFactory.Button(controls.transform, PauseButton, "", pause.Pause))
            .Place(UIAnchor.TopLeft, new Vector2(Margin, 20), new Vector2(ChipHeight, ChipHeight));
        // the level's brief again, as the I key does
        UIFactory.Button(controls.transform, BriefButton, "i", () => Component.FindObjectOfType<Game.Scenery.LevelIntro>()?.Show())
            .GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(Margin, 20 + ChipHeight + UITheme.SpacingSmall), new Vector2(ChipHeight, ChipHeight));

        // The order of the Add calls is the order down the screen: coins, hits, the limit, the
        // countdown clock, the stopwatch. Hidden ones leave no gap.
        var column = lanes.left;
        var c = r;

        var coinsChip = Chip(c, "CoinsChip");
        column.Add(coinsChip.GetComponent<RectTransform>()!);
        MenuParts.Coin(coinsChip.transform, 30).rectTransform!.Place(UIAnchor.Left, new Vector2(14, 0), new Vector2(30, 30));
        var coins = UIFactory.Label(coinsChip.transform, "totalMoneyText", "", UITheme.FontButton, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        // The text starts at 56, past the coin that ends at 44, and is 210 - 66 = 144 wide, so it
        // stops 10 pixels short of the chip's edge.
        coins.rectTransform!.Place(UIAnchor.Left, new Vector2(56, 0), new Vector2(ChipWidth - 66, ChipHeight));
        var wallet = coinsChip.AddComponent<T_Money>();
        wallet.totalMoneyText = coins;
        wallet.buyClip = SoundBank.Get(SoundBank.Purchase);
        wallet.errorClip = SoundBank.Get(SoundBank.Error);
        coinsChip.AddComponent<AudioSource>().playOnAwake = false;

        var (count, markers) = Collisions(c, column);
        // This chip is not tied to its label, so its active flag belongs to whoever holds
        // timeLimitPanel. HudColumn would otherwise set the flag again in each late update, and
        // switching it off below would not last once the label had text.
        var (limit, timeLeft) = Clock(c, "TimeDownMenu", "TIME LEFT", "TimeLeftText", column, shownByLabel: false);
        // a level runs either the controller's limit or a standalone countdown, never both
        var (_, timeDown) = Clock(c, "TimeDownChip", "TIME LEFT", "TimeDownText", column, shownByLabel: true);
        var (_, timer) = Clock(c, "TimerChip", "TIME", "timerLabel", column, shownByLabel: true);
        limit.SetActive(false);

        // the goal's marker first, so the messages drawn after it are never covered
        var messages = root.AddComponent<LevelHudMessages>();
        // The messages component has to exist by now, since GoalPointer reads its menuOpen to know
        // when to stand aside.
        var goal = Goal(r, messages, lanes);
        var (countdown, countDownText) = Countdown(r);
        // the hints go in the message lane under the dashboard, never over the truck at the bottom
        var (bay, bayText) = BayHint(r);
        var help = Hint(r, "bilgi", HelpText, UITheme.Outline);
        var finish = Hint(r, "finish", TriggerFrontBack.FinishHint, UITheme.Accent);
        // The lane runs countdown, bay hint, finish hint, help line from the top. Add also
        // overwrites anchors and pivot, which is why these builders set a size and no place.
        foreach (var piece in new[] { countdown, bay, finish, help }) lanes.centre.Add(piece.GetComponent<RectTransform>()!);
        // The countdown has no CanvasGroup and is handed over as an object below. The second list
        // leaves out the bay hint.
        messages.hints = [bay.GetComponent<CanvasGroup>(), finish.GetComponent<CanvasGroup>(), help.GetComponent<CanvasGroup>()];
        messages.drivingHints = [finish.GetComponent<CanvasGroup>(), help.GetComponent<CanvasGroup>()];
        messages.countdown = countdown;

        var alarm = root.AddComponent<AudioSource>();
        alarm.clip = SoundBank.Get(SoundBank.Crash);
        alarm.playOnAwake = false;
        // Zero makes the sound flat: equally loud wherever the camera stands.
        alarm.spatialBlend = 0f;
        // Arguments go by position and many neighbours share a type, so a swap would still
        // compile. The stopwatch's label comes before the countdown's here, the reverse of the
        // order they were built in.
        return new LevelHudParts(root, controls, wallet, coins, markers, count, limit, timeLeft, timer, timeDown,
            countdown, countDownText, help, finish, bay, bayText, messages, goal, alarm, lanes);
    }

    private static GameObject Chip(Transform column, string name)
    {
        var chip = UIFactory.Panel(column, name, HudPanel);
        var rt = chip.rectTransform!;
        // These anchors are provisional, as HudColumn.Add sets its own. The size has to be right
        // before Add, because the lane stacks by sizeDelta.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(ChipWidth, ChipHeight);
        chip.raycastTarget = false;
        return chip.gameObject;
    }

    /// <summary>
    /// With shownByLabel the lane owns the chip's active flag: it hides the chip at once and shows
    /// it when the label has text. Without it, the caller switches the chip.
    /// </summary>
    private static (GameObject chip, Text value) Clock(Transform column, string name, string caption, string valueName, HudColumn layout, bool shownByLabel)
    {
        var chip = Chip(column, name);
        UIFactory.Label(chip.transform, "Caption", caption, UITheme.FontSmall - 3, TextAnchor.MiddleLeft, UITheme.TextMuted, bold: true)
            .rectTransform!.Place(UIAnchor.Left, new Vector2(14, 0), new Vector2(80, ChipHeight));
        var value = UIFactory.Label(chip.transform, valueName, "", UITheme.FontBody, TextAnchor.MiddleRight, UITheme.Text, bold: true);
        // On one line and aligned right, a longer time grows leftwards, towards the caption,
        // instead of breaking into a second row.
        value.wrap = false;
        value.rectTransform!.Place(UIAnchor.Right, new Vector2(14, 0), new Vector2(150, ChipHeight));
        layout.Add(chip.GetComponent<RectTransform>()!, shownByLabel ? value : null);
        return (chip, value);
    }

    // four dim pips; each marker lights as many as it stands for, and only one marker shows at a time
    private static (Text count, GameObject[] markers) Collisions(Transform column, HudColumn layout)
    {
        var chip = Chip(column, "CollisionsChip");
        layout.Add(chip.GetComponent<RectTransform>()!);
        var t = chip.transform;
        UIFactory.Label(t, "Caption", "HITS", UITheme.FontSmall - 3, TextAnchor.MiddleLeft, UITheme.TextMuted, bold: true)
            .rectTransform!.Place(UIAnchor.Left, new Vector2(14, 0), new Vector2(50, ChipHeight));
        var count = UIFactory.Label(t, "CollistionCountText", "0", UITheme.FontButton, TextAnchor.MiddleRight, UITheme.Text, bold: true);
        count.rectTransform!.Place(UIAnchor.Right, new Vector2(14, 0), new Vector2(34, ChipHeight));
        // The dim row comes first, and the markers use the same offsets, so a lit pip covers its
        // dim one exactly.
        Pips(t, "Pips", CollisionPenalty.FailingCount, Color.FromBytes(255, 255, 255, 45));
        var markers = new GameObject[MarkerNames.Length];
        for (int i = 0; i < markers.Length; i++)
        {
            // The colour warns one hit ahead of the end: with a failing count of 4, markers 1 and
            // 2 take the accent, 3 and 4 the danger colour.
            markers[i] = Pips(t, MarkerNames[i], i + 1, i + 1 >= CollisionPenalty.FailingCount - 1 ? UITheme.Danger : UITheme.Accent);
            markers[i].SetActive(false);
        }
        return (count, markers);
    }

    private static GameObject Pips(Transform chip, string name, int count, Color color)
    {
        var row = UIFactory.Element(chip, name);
        // Pips stand 22 apart and are 16 wide, so four need 3 × 22 + 16 = 82 of the 88. The row
        // ends at 64 + 88 = 152, before the count's box at 210 - 14 - 34 = 162; a fifth pip would
        // end at 168 and run into it.
        row.GetComponent<RectTransform>()!.Place(UIAnchor.Left, new Vector2(64, 0), new Vector2(88, 20));
        for (int i = 0; i < count; i++)
        {
            var pip = UIFactory.Panel(row.transform, "Pip" + (i + 1), new PanelStyle(color, 6f, Color.clear, 0f, false));
            pip.raycastTarget = false;
            pip.rectTransform!.Place(UIAnchor.Left, new Vector2(i * 22, 0), new Vector2(16, 16));
        }
        return row;
    }

    private static (GameObject panel, Text number) Countdown(Transform root)
    {
        var panel = UIFactory.Panel(root, "TimerCountMen", new PanelStyle(HudFill, UITheme.RadiusPanel, UITheme.Success, 2f, true));
        panel.raycastTarget = false;
        panel.rectTransform!.sizeDelta = new Vector2(280, 150);
        UIFactory.Label(panel.transform, "Caption", "PARKED · HOLD STILL", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.Success, bold: true)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 12), new Vector2(260, 26));
        // The "3" stands until the countdown's owner writes to the label.
        var number = UIFactory.Label(panel.transform, "CountDownText", "3", 72, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        number.rectTransform!.Place(UIAnchor.Bottom, new Vector2(0, 10), new Vector2(260, 100));
        panel.gameObject.SetActive(false);
        return (panel.gameObject, number);
    }

    private static GameObject Hint(Transform root, string name, string text, Color border)
    {
        var pill = UIFactory.Panel(root, name, new PanelStyle(HudFill, 26f, border, 2f, true));
        pill.raycastTarget = false;
        pill.rectTransform!.sizeDelta = new Vector2(600, 52);
        UIFactory.Label(pill.transform, "Text", text, UITheme.FontBody, TextAnchor.MiddleCenter).rectTransform!.Stretch();
        // Build collects this group for LevelHudMessages, so a hint made without one would put a
        // null in its lists.
        pill.gameObject.AddComponent<CanvasGroup>();
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }

    // what the truck standing in the bay still needs, in a driver's words, above the sensors' hints
    private static (GameObject panel, Text text) BayHint(Transform root)
    {
        var pill = UIFactory.Panel(root, "BayHint", new PanelStyle(HudFill, 28f, UITheme.Accent, 3f, true));
        pill.raycastTarget = false;
        pill.rectTransform!.sizeDelta = new Vector2(420, 60);
        // Built empty and returned beside its panel: the caller has to write the words as well as
        // switch the panel on.
        var text = UIFactory.Label(pill.transform, "Text", "", UITheme.FontHeading, TextAnchor.MiddleCenter, UITheme.Accent, bold: true);
        text.rectTransform!.Stretch();
        pill.gameObject.AddComponent<CanvasGroup>();
        pill.gameObject.SetActive(false);
        return (pill.gameObject, text);
    }

    // drawn under the hints and the countdown, so a message is never covered by it
    private static GoalPointer Goal(Transform root, LevelHudMessages messages, Game.Driving.HudLanes lanes)
    {
        var layer = UIFactory.Element(root, "Goal");
        layer.GetComponent<RectTransform>()!.Stretch();
        // The pointer sits on the layer, which stays on, and not on the boxes it hides; on a box,
        // its late update would stop with the first hide and never show it again.
        var pointer = layer.AddComponent<GoalPointer>();
        pointer.messages = messages;
        pointer.lanes = lanes;
        (pointer.marker, _, pointer.markerDistance) = Pointer(layer.transform, "GoalMarker", 180f);
        (pointer.edge, pointer.edgeArrow, pointer.edgeDistance) = Pointer(layer.transform, "GoalEdge", 0f);
        // The bay is still unset here. GoalTarget fills it in when its own bay is enabled.
        return pointer;
    }

    /// <summary>
    /// The picture points up at 0 and turns clockwise, so the marker's 180 points it down at the
    /// goal. The edge arrow's 0 is a start value that GoalPointer replaces with the angle from
    /// GoalRule.
    /// </summary>
    private static (RectTransform at, Image arrow, Text distance) Pointer(Transform layer, string name, float turned)
    {
        var box = UIFactory.Element(layer, name);
        var rt = box.GetComponent<RectTransform>()!;
        rt.Place(UIAnchor.TopLeft, Vector2.Zero, new Vector2(96, 96));
        // GoalRule gives the point for the box's centre, so the pivot goes to the middle after
        // placing. Half of 96 is 48, and with EdgeInset at 56 the box stays 8 pixels inside the
        // sides and bottom.
        rt.pivot = new Vector2(0.5f, 0.5f);
        var arrow = UIFactory.Picture(box.transform, "Arrow", Game.Driving.HudSprites.goalArrow);
        arrow.raycastTarget = false;
        arrow.rotation = turned;
        arrow.rectTransform!.Place(UIAnchor.Top, Vector2.Zero, new Vector2(52, 52));
        var chip = UIFactory.Panel(box.transform, "Chip", new PanelStyle(new Color(0.05f, 0.07f, 0.1f, 0.85f), 10f, UITheme.Accent, 1.5f, false));
        chip.raycastTarget = false;
        // The arrow takes 52 from the top and the chip 32 from the bottom, which leaves 12 of the
        // 96 between them.
        chip.rectTransform!.Place(UIAnchor.Bottom, Vector2.Zero, new Vector2(84, 32));
        var distance = UIFactory.Label(chip.transform, "Distance", "", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        distance.rectTransform!.Stretch();
        box.SetActive(false);
        return (rt, arrow, distance);
    }

    // two upright bars, the sign every player reads as pause
    private static RectTransform PauseIcon(Button button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        for (int i = 0; i < 2; i++)
        {
            var bar = UIFactory.Panel(button.transform, "Bar" + (i + 1), new PanelStyle(UITheme.Text, 3f, Color.clear, 0f, false));
            // A press on a bar has to reach the button beneath it.
            bar.raycastTarget = false;
            // Centres at -8 and 8 with a width of 8 put the bars at -12 to -4 and 4 to 12: an 8
            // pixel gap in a sign 24 wide and 24 high.
            bar.rectTransform!.Place(UIAnchor.Center, new Vector2(i == 0 ? -8 : 8, 0), new Vector2(8, 24));
        }
        return rt;
    }
}
