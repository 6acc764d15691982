/*
 * Show logs the message, builds a canvas with a plate and text, and puts this component on the
 * canvas object, so that destroying its own object removes the whole notice at once.
 */
namespace Game.Replays;

/// <summary>A line across the screen saying why a replay cannot be played; it fades after a few seconds.</summary>
public sealed class ReplayNotice : Component
{
    public const string Name = "ReplayNotice";
    public const float Seconds = 5f;

    private float _shownFor;

    public static void Show(string message)
    {
        Debug.LogWarning(message);
        var canvas = UIFactory.Canvas(Name, sortingOrder: 300);
        var plate = UIFactory.Panel(canvas.transform, "Plate", Menus.MenuParts.HudChip);
        plate.raycastTarget = false;
        plate.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 24), new Vector2(1000, 64));
        var label = UIFactory.Label(plate.transform, "Text", message, UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        label.rectTransform!.Stretch(12f);
        canvas.gameObject.AddComponent<ReplayNotice>();
    }

    public override void Update()
    {
        // Unscaled time keeps the count independent of the game's time scale, so a paused game
        // does not hold the notice up.
        _shownFor += Time.unscaledDeltaTime;
        if (_shownFor >= Seconds) Destroy(gameObject);
    }
}
