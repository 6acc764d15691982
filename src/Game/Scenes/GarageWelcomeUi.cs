/*
 * Builds the welcome dialog and the GarageWelcome component that runs it, then returns the
 * component with its card hidden. The buttons and cancel call that component, and the drive
 * delegate is only stored here; GarageScene passes one that loads the stored level.
 */
using Game.Garage;
using Game.Menus;

namespace Game.Scenes;

/// <summary>The welcome card over the garage after registration: what the garage is for, and PLAY.</summary>
internal static class GarageWelcomeUi
{
    private const float Width = 560f, Inner = Width - 2 * UITheme.Padding;

    public static GarageWelcome Build(Transform canvas, Action drive)
    {
        var (root, window) = MenuParts.Dialog(canvas, "GarageWelcome", new Vector2(Width, 300));
        // on the canvas, which is always on: the card itself starts hidden
        var welcome = canvas.gameObject.AddComponent<GarageWelcome>();
        welcome.card = root;
        welcome.drive = drive;
        var w = window.transform;
        // The component keeps the title, so the heading can be changed after building, whereas the
        // message below is fixed.
        welcome.title = UIFactory.Label(w, "Title", "WELCOME, DRIVER", UITheme.FontHeading, TextAnchor.MiddleCenter, UITheme.Accent, bold: true);
        welcome.title.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 26), new Vector2(Inner, 44));
        UIFactory.Label(w, "Message", "This is your garage. The coins your levels pay buy new trucks here, and paint, parts and upgrades for them. Your first truck is ready.",
                UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 80), new Vector2(Inner, 96));
        var look = UIFactory.Button(w, "LookAround", "Look around", welcome.Close);
        var play = UIFactory.Button(w, "PlayFirstLevel", "PLAY  ▶", welcome.Play, ButtonStyle.Primary with { fontSize = UITheme.FontButton + 4 });
        // The 64-unit buttons run from 200 to 264, below the message that ends at 176.
        MenuParts.Row([look, play], UITheme.Padding, 200, Inner, 64);
        var scope = window.GetComponent<FocusScope>()!;
        scope.firstSelected = play;
        // Cancel does the same as Look around, so backing out never starts a level.
        scope.onCancel.AddListener(welcome.Close);
        root.SetActive(false);
        return welcome;
    }
}
