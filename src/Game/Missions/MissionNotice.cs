namespace Game.Missions;

/// <summary>A line of the HUD that says something for a few seconds (a toll not paid, a place reached).</summary>
public sealed class MissionNotice : Component
{
    public const float ShowSeconds = 3.5f;

    public Text? label;
    private float _until;

    public static void Show(string text)
    {
        Debug.Log(text);
        var notice = FindObjectOfType<MissionNotice>();
        if (notice?.label == null) return;
        notice.label.text = text;
        notice.label.gameObject.SetActive(true);
        notice._until = Time.time + ShowSeconds;
    }

    public override void Update()
    {
        if (label != null && label.gameObject.activeSelf && Time.time >= _until) label.gameObject.SetActive(false);
    }
}
