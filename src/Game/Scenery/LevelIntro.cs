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
        if (label != null) label.text = text;
        banner?.SetActive(true);
        StopCoroutine(_hide);
        _hide = StartCoroutine(Hide());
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
