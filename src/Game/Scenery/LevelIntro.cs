using System.Collections;
using Game.Level;

namespace Game.Scenery;

/// <summary>
/// Shows the level's name and what to do in a strip at the top for a few seconds once the fade-in is
/// over, and again whenever the player asks (the I key or the HUD's info button).
/// </summary>
public sealed class LevelIntro : Component
{
    public const KeyCode AgainKey = KeyCode.I;
    /// <summary>The strip's width in reference pixels: the message lane between the readouts and the right column.</summary>
    public const float Width = 600f;

    public GameObject? banner;
    public Text? label;
    public string text = "";
    public float seconds = 3.5f;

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
    public void Show()
    {
        if (label != null)
        {
            label.text = text;
            FitHeight(label);
        }
        banner?.SetActive(true);
        StopCoroutine(_hide);
        _hide = StartCoroutine(Hide());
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
        var pause = FindObjectOfType<PauseMen>();
        // under the black fade the brief would be read by no one
        yield return new WaitUntil(() => pause == null || pause.started);
        Show();
    }

    private IEnumerator Hide()
    {
        yield return WaitForSeconds.Of(seconds);
        banner?.SetActive(false);
    }
}
