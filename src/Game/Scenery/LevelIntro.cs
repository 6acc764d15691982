using System.Collections;
using Game.Level;

namespace Game.Scenery;

/// <summary>
/// Shows the level's name and what to do in a strip at the top once the fade-in is over on the
/// level's first start, however the player came (the level dialog or Next level), for long enough
/// to read; after that only when the player asks (the I key or the HUD's info button).
/// </summary>
public sealed class LevelIntro : Component
{
    public const KeyCode AgainKey = KeyCode.I;
    /// <summary>The strip's width in reference pixels: the message lane between the readouts and the right column.</summary>
    public const float Width = 580f;

    public GameObject? banner;
    public Text? label;
    public string text = "";
    public float seconds = 3.5f;
    /// <summary>How long the brief stays on a level's first start.</summary>
    public float firstSeconds = 8f;
    public int levelId;

    /// <summary>Our own key: 1 once the level's brief was shown on its first start.</summary>
    public static string SeenKey(int levelId) => "LevelBrief" + levelId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private Coroutine? _hide;

    public override void Awake()
    {
        if (label != null) label.text = text;
        banner?.SetActive(false);
    }

    public override void Start() => StartCoroutine(AfterFade());

    public override void Update()
    {
        if (Input.GetKeyDown(AgainKey)) Show();
    }

    /// <summary>Shows the brief for <see cref="seconds"/> from now.</summary>
    public void Show() => ShowFor(seconds);

    private void ShowFor(float shown)
    {
        if (label != null)
        {
            label.text = text;
            FitHeight(label);
        }
        banner?.SetActive(true);
        StopCoroutine(_hide);
        _hide = StartCoroutine(Hide(shown));
    }

    // a long brief makes the strip taller, never wider, so it keeps to its lane
    private static void FitHeight(Text label)
    {
        if (label.transform.parent?.gameObject.GetComponent<RectTransform>() is not { } plate || label.GetComponentInParent<Canvas>() is not { } canvas) return;
        float scale = MathF.Max(0.01f, canvas.scaleFactor);
        var inner = label.rectTransform!.GetScreenRect();
        var block = TextExtent.Drawn(label, inner with { height = 10000f }, scale, GameHost.Current.ui.measurer);
        float lines = MathF.Ceiling(block.height / (TextExtent.Pixels(label, scale) * TextExtent.LineSpacing) - 0.01f);
        float height = lines * label.fontSize * TextExtent.LineSpacing + 2 * 16f;
        plate.sizeDelta = new Vector2(plate.sizeDelta.X, MathF.Max(56f, height));
    }

    private IEnumerator AfterFade()
    {
        if (Prefs.GetInt(SeenKey(levelId)) == 1) yield break;
        var pause = FindObjectOfType<PauseMen>();
        // under the black fade the brief would be read by no one; the chase camera's second load of a
        // first start comes before the fade ends, so the brief is marked seen only once it shows
        yield return new WaitUntil(() => pause == null || pause.started);
        Prefs.SetInt(SeenKey(levelId), 1);
        ShowFor(firstSeconds);
    }

    private IEnumerator Hide(float shown)
    {
        yield return WaitForSeconds.Of(shown);
        banner?.SetActive(false);
    }
}
