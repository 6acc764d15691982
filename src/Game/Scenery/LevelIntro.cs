using System.Collections;

namespace Game.Scenery;

/// <summary>Shows the level's name and what to do for a few seconds after it starts.</summary>
public sealed class LevelIntro : Component
{
    public GameObject? banner;
    public Text? label;
    public string text = "";
    public float seconds = 7f;

    public override void Awake()
    {
        if (label != null) label.text = text;
        banner?.SetActive(true);
    }

    public override void Start() => StartCoroutine(Hide());

    private IEnumerator Hide()
    {
        yield return new WaitForSeconds(seconds);
        banner?.SetActive(false);
    }
}
