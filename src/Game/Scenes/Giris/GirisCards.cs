/*
 * Builds the right column of the main menu, the advert strip below it and the exit question. Each
 * method creates its own widgets under the given parent and returns the object or component its
 * caller still has to show or wire. The registration and rating cards are returned hidden and
 * start at the same height, and the driver card stands below the rating card. Typed and stored
 * values are left to the attached components: Submit for the form, ProfileLabel and AvatarPicture
 * for the driver.
 */
using System.Globalization;
using Game.Content.Trucks;
using Game.Menus;
using Game.Profile;

namespace Game.Scenes;

/// <summary>The main menu's cards in the right column (registration, rating) and its exit dialog.</summary>
internal static class GirisCards
{
    private const float Top = 290f, Width = SceneListMenu.RightWidth, Inner = Width - 2 * UITheme.Padding;

    /// <summary>The registration form as a card: it leaves the menu buttons free to use. Shown by the switchboard.</summary>
    public static Submit Registration(Transform start)
    {
        // The registration card reaches from 290 down to the end of the content, across the area
        // of the rating and driver cards. The opaque fill keeps them from showing through where it
        // lies over them.
        var card = UIFactory.Panel(start, "kayitmenusu", UITheme.Window with { fill = UITheme.Surface.WithAlpha(1f) });
        card.rectTransform!.Place(UIAnchor.TopRight, new Vector2(SceneListMenu.Left, Top), new Vector2(Width, SceneListMenu.ContentBottom - Top));
        var t = card.transform;
        var form = card.gameObject.AddComponent<Submit>();
        UIFactory.Label(t, "Caption", "WELCOME, DRIVER", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Accent, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 18), new Vector2(Inner, 24));
        UIFactory.Label(t, "Hint", "Register to put your name on the road.", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 42), new Vector2(Inner, 24));

        form.nameInput = UIFactory.InputField(t, "nameInput", "Your name", characterLimit: ProfileKeys.NameLength);
        form.nameInput.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 76), new Vector2(260, 44));
        form.ageInput = UIFactory.InputField(t, "ageInput", "Age", ContentType.IntegerNumber, ProfileKeys.AgeDigits);
        // The age field takes what the name leaves of the inner width, less one Spacing, so the
        // gap between them stays at that Spacing if the card's width changes.
        form.ageInput.GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(UITheme.Padding, 76), new Vector2(Inner - 260 - UITheme.Spacing, 44));
        // The options follow the order of Trucks.all, so the chosen index is a position in that
        // list.
        form.truckInput = UIFactory.Dropdown(t, "truckInput", Trucks.all.Select(d => "Favourite: " + d.name));
        form.truckInput.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 130), new Vector2(Inner, 44));

        // Shows the first avatar until another is picked, so AvatarArt.all must hold at least one
        // entry.
        var preview = UIFactory.Picture(t, "Avatar", AvatarArt.all[0]);
        preview.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 184), new Vector2(56, 56));
        form.avatarImage = [preview];
        // Copied in the same order the buttons below are numbered in, because SelectAvatar
        // receives a position in this list.
        form.avatars = [.. AvatarArt.all];
        for (int i = 0; i < AvatarArt.all.Count; i++)
        {
            // The variable of a for loop is shared by all its lambdas. Without this copy each
            // button would pass the final count: with four avatars, every click would ask for
            // index 4, past the end.
            int index = i;
            var pick = UIFactory.Button(t, "SelectAvatar" + i.ToString(CultureInfo.InvariantCulture), "", () => form.SelectAvatar(index), ButtonStyle.ListItem);
            // A step of 58 with 50-unit buttons leaves gaps of 8. The first button starts 76 after
            // the padding, 20 past the 56-unit preview.
            pick.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding + 76 + i * 58, 188), new Vector2(50, 50));
            UIFactory.Picture(pick.transform, "Picture", AvatarArt.all[i]).rectTransform!.Place(UIAnchor.Center, Vector2.Zero, new Vector2(40, 40));
        }

        form.statusTXT = UIFactory.Label(t, "statusTXT", "", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Danger, bold: true);
        form.statusTXT.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 248), new Vector2(Inner, 26));
        // Hidden while there is nothing to report; the space from 248 to 274 stays reserved, so
        // the buttons at 282 don't move when a message appears.
        form.statusTXT.gameObject.SetActive(false);
        var skip = UIFactory.Button(t, "skipButton", "Skip", form.Skip);
        var send = UIFactory.Button(t, "SubmitPlayer", "Register  ▶", form.SubmitPlayer, ButtonStyle.Primary);
        MenuParts.Row([skip, send], UITheme.Padding, 282, Inner, 48);
        form.skipButton = skip.gameObject;
        // the switchboard shows it unless the player asked not to see it again
        card.gameObject.SetActive(false);
        return form;
    }

    /// <summary>The player's card under the rating card: avatar, name, company and plate, and the way to the profile.</summary>
    public static Button Driver(Transform start)
    {
        // The rating card ends at 290 + 150 = 440, so this leaves a gap of 16. Change it together
        // with that card's height.
        const float top = 456f;
        var card = UIFactory.Panel(start, "DriverCard", UITheme.Window);
        card.rectTransform!.Place(UIAnchor.TopRight, new Vector2(SceneListMenu.Left, top), new Vector2(Width, SceneListMenu.ContentBottom - top));
        var t = card.transform;
        var avatar = UIFactory.Picture(t, "Avatar", AvatarArt.all[0]);
        avatar.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 22), new Vector2(88, 88));
        avatar.gameObject.AddComponent<AvatarPicture>().image = avatar;
        // Gives the name two keys and the company one, each with a text to fall back on. The last
        // argument is the shortening limit, 15 for the name and 0 for the company.
        Shown(t, "DriverName", UITheme.FontHeading, UITheme.Text, 18, [ProfileKeys.ProfileName, ProfileKeys.PlayerName], "Driver", 15);
        Shown(t, "DriverCompany", UITheme.FontSmall, UITheme.TextMuted, 56, [ProfileKeys.CompanyName], "No company yet", 0);
        var plate = UIFactory.Panel(t, "DriverPlate", new PanelStyle(Color.white, 5f, Color.FromBytes(30, 30, 40), 2f, false));
        plate.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(128, 88), new Vector2(150, 34));
        var letters = UIFactory.Label(plate.transform, "Letters", "", UITheme.FontSmall, TextAnchor.MiddleCenter, Color.FromBytes(20, 20, 30), bold: true);
        letters.rectTransform!.Stretch();
        // Wired by hand and not through Shown, because the letters are centred on their own plate
        // and no shortening limit is set.
        var shown = plate.gameObject.AddComponent<ProfileLabel>();
        (shown.label, shown.keys, shown.fallback) = (letters, [ProfileKeys.Plate], Game.Driving.TruckBuilder.DefaultPlate);
        // Has no action yet: the button is returned so that the caller can attach the way to the
        // profile.
        var edit = UIFactory.Button(t, "EditProfile", "Edit profile", null, ButtonStyle.Secondary with { fontSize = UITheme.FontSmall });
        edit.GetComponent<RectTransform>()!.Place(UIAnchor.BottomRight, new Vector2(UITheme.Padding, 20), new Vector2(150, 40));
        return edit;
    }

    /// <summary>
    /// Adds one line of profile text right of the avatar. The label starts empty and is handed to a
    /// ProfileLabel with its keys and fallback. Wrapping is off, so a long value can't run into the
    /// line below, and sizes above FontSmall are set bold.
    /// </summary>
    private static void Shown(Transform card, string name, int size, Color colour, float y, string[] keys, string fallback, int shortenTo)
    {
        var label = UIFactory.Label(card, name, "", size, TextAnchor.MiddleLeft, colour, bold: size > UITheme.FontSmall);
        label.wrap = false;
        label.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(128, y), new Vector2(Width - 128 - UITheme.Padding, 36));
        var shown = label.gameObject.AddComponent<ProfileLabel>();
        (shown.label, shown.keys, shown.fallback, shown.shortenTo) = (label, keys, fallback, shortenTo);
    }

    /// <summary>The rating card, shown by the rating prompt once five levels are passed, until the player answers it.</summary>
    public static GameObject Rate(Transform start, GameObject menu)
    {
        // The rating components are looked up on menu at the click, not now, so they may be added
        // after this card is built. They must be there by then, since a missing one throws.
        var card = UIFactory.Panel(start, "ratepanel", UITheme.Window);
        card.rectTransform!.Place(UIAnchor.TopRight, new Vector2(SceneListMenu.Left, Top), new Vector2(Width, 150));
        var t = card.transform;
        UIFactory.Label(t, "Title", "Enjoying the drive?", UITheme.FontHeading, TextAnchor.MiddleLeft, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 16), new Vector2(Inner, 40));
        UIFactory.Label(t, "Hint", "A rating helps other drivers find the game.", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 54), new Vector2(Inner, 26));
        // Doesn't hide the card itself, unlike Rate now; that is left to NotNow.
        var later = UIFactory.Button(t, "NotNow", "Not now", () => menu.GetComponent<ratesistem>()!.NotNow());
        var rate = UIFactory.Button(t, "ratekaydet", "★  Rate now", () =>
        {
            // Opens the rating first, then records the answer, and hides the card last, so an
            // exception in either call leaves the card on screen.
            menu.GetComponent<giris>()!.rate();
            menu.GetComponent<ratesistem>()!.ratekaydet();
            card.gameObject.SetActive(false);
        }, ButtonStyle.Primary);
        MenuParts.Row([later, rate], UITheme.Padding, 88, Inner, 46);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>Where the adverts of the menu hang: the strip under the menu, kept free of everything else.</summary>
    public static GameObject Adverts(Transform start)
    {
        var strip = UIFactory.Element(start, "reklamlar");
        // The strip's height is the reference height less ContentBottom, so its top edge meets the
        // line where the cards above end. Moving ContentBottom resizes both together.
        strip.GetComponent<RectTransform>()!.Place(UIAnchor.Bottom, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight - SceneListMenu.ContentBottom));
        return strip;
    }

    /// <summary>
    /// Stay passes no action, while Quit runs the utility's Exit. The dialog's root is returned for
    /// the caller to show.
    /// </summary>
    public static GameObject Exit(Transform canvas, MainUtility utility) =>
        MenuParts.Question(canvas, "exitMenu", 520, "Leave the game?", "Your progress is saved.", 36,
            ("Stay", "Stay"), ("Exit", "Quit", utility.Exit));
}
