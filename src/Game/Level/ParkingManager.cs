using System.Collections;
using System.Globalization;
using Game.State;

namespace Game.Level;

/// <summary>
/// One level's referee: parked or not, the clock, and the result. It keeps the named fields and
/// commands; the pay and record rules live in <see cref="FinishRules"/>.
/// </summary>
public sealed class ParkingManager : Component
{
    public const float FinishDelay = 4f;
    public const float ExtraMinutes = 5f;

    public bool t1, t2, t3, t0;
    public bool tFront, tBack;
    public GameObject? FinishMenu;
    public GameObject? TimerCountMen;
    public GameObject? Controller;
    public GameObject? FailedMenu;
    public GameObject? bir, iki, uc, dort;
    public int CollisionScore0 = 3, CollisionScore1 = 2, CollisionScore2 = 1, CollisionScore3 = 0;
    public bool isFinish;
    public bool FinisheD;
    public bool Score;
    public bool canLoadinnn = true;
    public float endTime;
    public Text? CountDownText;
    public Text? CollistionCountText;
    public Text? FinishScoreText;
    public int CollisionCount;
    public Renderer? ParkRenderer;
    public GameObject? Helper;
    public AudioSource? AlarmSound;
    public GameObject? star1, star2, star3;
    public AudioClip? clipSucces, clipLost;
    public AudioSource? As;
    public bool timeLimit;
    public GameObject? TimeDownMenu;
    public Text? bestTime, currentTime;
    public Text? _text;
    public float seconds = 59f;
    public float minutes;

    /// <summary>The painted bay that judges the truck's pose beside the six flags; absent, the flags decide alone.</summary>
    public ParkBay? bay;

    /// <summary>A cargo level's delivery area: the bay finishes only once the load is delivered.</summary>
    public Missions.kargo? cargo;

    private Coroutine? _finish;
    private bool _timedOut, _closedByCargo;
    private int _shownCount = -1;
    private (int minutes, int seconds) _shownTime = (-1, -1);

    /// <summary>The run has ended (won, delivered or timed out): nothing drives, counts, fines or fails it any more.</summary>
    public bool isOver => FinisheD || _closedByCargo || _timedOut;

    /// <summary>True when the level's run has ended, including a level failed by collisions (its controller is gone).</summary>
    public static bool RunOver(ParkingManager? manager) => manager != null && (manager.isDestroyed || manager.isOver);

    /// <summary>
    /// For a component that asks every frame whether the run has ended: keeps the level's controller
    /// once seen, since the lookup finds none after a collision failure destroyed it.
    /// </summary>
    public static bool RunOver(ref ParkingManager? seen)
    {
        seen ??= instance;
        return RunOver(seen);
    }

    public static ParkingManager? instance { get => Instance<ParkingManager>.Get(); set => Instance<ParkingManager>.Set(value); }

    public bool isParked => t0 && t1 && t2 && t3 && tFront && tBack && (bay == null || bay.fits) && (cargo == null || cargo.delivered);

    /// <summary>Game clock when the level came up, for the time taken on a level without a stopwatch.</summary>
    internal float startedAt;

    public override void Awake()
    {
        instance = this;
        startedAt = Time.time;
        Debug.Log("adasdasdasdasdasdaa");
    }

    public override void Start()
    {
        TimeDownMenu?.SetActive(timeLimit);
        ResetCountDown();
        As = gameObject.AddComponent<AudioSource>();
        As.spatialBlend = 0f;
        As.playOnAwake = false;
        As.loop = false;
    }

    public override void Update()
    {
        UpdateMarkers();
        if (FinisheD) return;
        if (isParked)
        {
            if (_finish == null || _finish.isDone) _finish = StartCoroutine(CheckTimeToFinisheD());
            isFinish = true;
            SetZoneColor(Color.green);
            if (canLoadinnn)
            {
                TimerCountMen?.SetActive(true);
                CountDownText?.gameObject.SetActive(true);
            }
            ShowCountDown(Math.Max(0, (int)(endTime - Time.time)));
        }
        else
        {
            StopFinish();
            isFinish = false;
            TimerCountMen?.SetActive(false);
            ResetCountDown();
            SetZoneColor(Color.white);
        }
        if (timeLimit && !_closedByCargo) TimeDown();
    }

    /// <summary>Pays and records the finish once the truck has stood parked for the whole delay.</summary>
    public IEnumerator CheckTimeToFinisheD()
    {
        yield return WaitForSeconds.Of(FinishDelay);
        if (!isFinish || Score) yield break;
        Finish();
    }

    private void Finish()
    {
        FinisheD = true;
        Score = true;
        PayFinish(Prefs.GetInt(StoredKeys.TruckLevelID));
        FinishMenu?.SetActive(true);
        TimerCountMen?.SetActive(false);
        CountDownText?.gameObject.SetActive(false);
        Controller?.SetActive(false);
    }

    /// <summary>One frame of the time limit.</summary>
    public void TimeDown()
    {
        if (MinuteCountdown.Step(ref minutes, ref seconds, Time.deltaTime)) ShowTime();
        if (MinuteCountdown.IsOver(minutes, seconds)) TimeFailed();
    }

    public void TimeFailed()
    {
        // one report per time-out, and none once the run has ended another way
        if (isOver) return;
        _timedOut = true;
        // a level lost by time must not pay a finish that was counting down
        StopFinish();
        isFinish = false;
        PlayResult(clipLost);
        FailedMenu?.SetActive(true);
        StoredKeys.Add(StoredKeys.TotalFailed, 1);
        TimerCountMen?.SetActive(false);
        CountDownText?.gameObject.SetActive(false);
        if (_text != null) _text.text = "00:00";
        _shownTime = (0, 0);
        enabled = false;
    }

    /// <summary>Five more minutes; resumes a level that timed out.</summary>
    public void surever()
    {
        Debug.Log("sure verildi");
        minutes += ExtraMinutes;
        enabled = true;
        FailedMenu?.SetActive(false);
        if (!_timedOut) return;
        _timedOut = false;
        // a truck still standing in the zone counts down from the start again
        ResetCountDown();
    }

    /// <summary>
    /// Opens the finish menu without paying (the last cargo was delivered from outside the bay). The
    /// clock stops, so no time-out comes behind the menu; a truck standing parked in the bay is paid at once.
    /// </summary>
    public void finishx()
    {
        // a truck standing parked in the bay is paid with the menu: no button can move on before its pay
        if (!FinisheD && isParked)
        {
            StopFinish();
            Finish();
            return;
        }
        FinishMenu?.SetActive(true);
        TimerCountMen?.SetActive(false);
        CountDownText?.gameObject.SetActive(false);
        _closedByCargo = true;
    }

    public void levelbasarili() => LevelNavigation.PlayLevel(Prefs.GetInt(StoredKeys.TruckLevelID) + 1);

    public string ReadBestTime() => FinishRules.BestTimeText(Prefs.GetInt(StoredKeys.TruckLevelID));

    public string ReadCurrentTIme() => TimeText.Padded(minutes, seconds);

    private void PayFinish(int levelId)
    {
        var pay = FinishRules.Pay(CollisionCount, [CollisionScore0, CollisionScore1, CollisionScore2, CollisionScore3]);
        StoredKeys.Add(StoredKeys.Coins, pay.coins);
        if (FinishScoreText != null) FinishScoreText.text = pay.scoreText;
        if (pay.stars > 0)
        {
            (pay.stars switch { 3 => star3, 2 => star2, _ => star1 })?.SetActive(true);
            Prefs.SetInt(StoredKeys.Star(levelId), pay.stars);
        }
        PlayResult(pay.stars > 0 ? clipSucces : clipLost);
        FinishRules.RecordBestTime(levelId, minutes, seconds);
        if (!timeLimit && GetComponent<TimeDown>() == null) LevelRecords.RecordTaken(levelId, LevelRecords.TimeTaken(this));
        StoredKeys.Add(StoredKeys.LevelXP, pay.coins);
        if (bestTime != null) bestTime.text = ReadBestTime();
        if (currentTime != null) currentTime.text = ReadCurrentTIme();
        PlayerVehicle.Freeze();
        FinishRules.CountPassAndUnlock(levelId);
    }

    /// <summary>Lights the marker of the count; the failing hit shows it too, though the controller goes with that hit.</summary>
    internal void UpdateMarkers()
    {
        if (CollisionCount < 1 || CollisionCount > 4) return;
        bir?.SetActive(CollisionCount == 1);
        iki?.SetActive(CollisionCount == 2);
        uc?.SetActive(CollisionCount == 3);
        dort?.SetActive(CollisionCount == 4);
    }

    private void StopFinish()
    {
        StopCoroutine(_finish);
        _finish = null;
    }

    private void ResetCountDown()
    {
        endTime = Time.time + FinishDelay;
        ShowCountDown(3);
    }

    private void ShowCountDown(int value)
    {
        if (value == _shownCount) return;
        _shownCount = value;
        if (CountDownText != null) CountDownText.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowTime()
    {
        var shown = ((int)minutes, TimeText.WholeSeconds(seconds));
        if (shown == _shownTime) return;
        _shownTime = shown;
        Span<char> label = stackalloc char[24];
        if (_text != null) _text.SetText(label[..TimeText.Padded(label, minutes, seconds)]);
    }

    private void SetZoneColor(Color color)
    {
        var material = ParkRenderer?.material;
        if (material != null) material.color = color;
    }

    private void PlayResult(AudioClip? clip)
    {
        if (As == null) return;
        As.clip = clip;
        As.Play();
    }
}
