using Game.Menus;

namespace Game.State;

/// <summary>Tells the player once, over the first screen, what became of the saved progress.</summary>
public static class SaveNotice
{
    public const string Name = "SaveNotice";

    /// <summary>Shows the store's pending notice in the active scene, if it has one; call inside the host.</summary>
    public static void ShowPending(GameHost host)
    {
        var text = host.prefs.TakeNotice();
        if (text == null) return;
        var canvas = UIFactory.Canvas(Name, sortingOrder: 1000, menu: true);
        var (_, window) = MenuParts.Dialog(canvas.transform, "Dialog", new Vector2(780, 280));
        var w = window.transform;
        UIFactory.Label(w, "Title", "Saved progress", UITheme.FontHeading, TextAnchor.MiddleCenter, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 24), new Vector2(720, 44));
        UIFactory.Label(w, "Text", text, UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 80), new Vector2(720, 100));
        UIFactory.Button(w, "OK", "OK", () => Component.Destroy(canvas.gameObject), ButtonStyle.Primary)
            .GetComponent<RectTransform>()!.Place(UIAnchor.Bottom, new Vector2(0, 24), new Vector2(220, UITheme.ButtonHeight));
    }
}
