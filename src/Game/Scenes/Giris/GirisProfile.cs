/*
 * Builds the hidden profile dialog and connects its controls to three form components that it adds
 * to the menu object. The forms come first, because Shell takes their ShowStored methods to run at
 * each opening; Driver, Plate and GarageName then create the fields and labels and assign them to
 * the forms. The avatar, company card and plate previews have components of their own, which sit
 * inside the window. Positions are fixed numbers in two equal columns, so a section that grows
 * does not push down the ones below it.
 */
using System.Globalization;
using Game.Driving;
using Game.Profile;

namespace Game.Scenes;

/// <summary>The profile dialog: avatar, names and logo on the left; plate, plate picture and garage name on the right.</summary>
internal static class GirisProfile
{
    /// <summary>
    /// Padding stands at the left edge, between the columns and at the right edge, which is why
    /// three of them come off before the rest is halved. RightX skips the first two and the left
    /// column.
    /// </summary>
    private const float Width = 1040f, Height = 620f, Column = (Width - 3 * UITheme.Padding) / 2;
    private const float LeftX = UITheme.Padding, RightX = 2 * UITheme.Padding + Column;
    /// <summary>
    /// The order is shared with the logo commands and the card's marks in Driver: index 0 belongs
    /// to logobir and bir, 1 to logoiki and iki, 2 to logouc and uc. Reordering one list alone
    /// would make a button show one logo and choose another.
    /// </summary>
    private static readonly string[] LogoGlyphs = ["▲", "■", "★"];

    /// <summary>The dialog; its forms sit on <paramref name="menu"/>, which is always active, so their commands can always be reached.</summary>
    public static GameObject Build(Transform canvas, GameObject menu, params Button[] openers)
    {
        var profile = menu.AddComponent<profilsistem>();
        var plate = menu.AddComponent<plakasistem>();
        var garage = menu.AddComponent<garajad>();
        // The ShowStored methods are only handed over here, not called. The fields they work with
        // are assigned by the three calls below, which must therefore finish before the dialog is
        // first opened.
        var (root, w) = GirisDialogs.Shell(canvas, "ProfilePanel", "Profile", new Vector2(Width, Height), profile.ShowStored, plate.ShowStored, garage.ShowStored);
        foreach (var opener in openers) opener.onClick.AddListener(() => root.SetActive(true));
        Driver(w, profile);
        Plate(w, plate);
        GarageName(w, garage);
        // folders inside the data folder: a full path may be wider than the column
        UIFactory.Label(w, "Folders", "Pictures: PNG files up to " + PictureFile.MaxSide.ToString(CultureInfo.InvariantCulture)
                + " px a side, in the data folder under sdcard/Molvane/Plate and sdcard/Molvane/Avatar", UITheme.FontSmall - 2, TextAnchor.UpperLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(RightX, 480), new Vector2(Column, 116));
        return root;
    }

    private static void Driver(Transform w, profilsistem form)
    {
        GirisDialogs.Section(w, "Driver", LeftX, 92, Column);
        var avatar = UIFactory.Picture(w, "AvatarPreview", AvatarArt.all[0]);
        avatar.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(LeftX, 122), new Vector2(88, 88));
        var shown = avatar.gameObject.AddComponent<AvatarPicture>();
        shown.image = avatar;
        for (int i = 0; i < AvatarArt.all.Count; i++)
        {
            // Each button needs its own copy. The lambda would otherwise capture the loop variable
            // itself, and after the loop every button would choose AvatarArt.all.Count, one past
            // the last picture.
            int index = i;
            var pick = UIFactory.Button(w, "ChooseAvatar" + i.ToString(CultureInfo.InvariantCulture), "", () => shown.Choose(index), ButtonStyle.ListItem);
            // Buttons are 54 wide at steps of 62, which leaves 8 between them; the fourth (i = 3)
            // starts 104 + 186 = 290 from the column's left edge. More pictures need more column
            // width, as the row does not wrap.
            GirisDialogs.At(pick, LeftX + 104 + i * 62, 122, 54, 54);
            UIFactory.Picture(pick.transform, "Picture", AvatarArt.all[i]).rectTransform!.Place(UIAnchor.Center, Vector2.Zero, new Vector2(44, 44));
        }
        UIFactory.Label(w, "AvatarHint", "The first one shows your own picture when the avatar folder has one.", UITheme.FontSmall, TextAnchor.UpperLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(LeftX + 104, 180), new Vector2(Column - 104, 50));

        form.name = Field(w, "name", "Your name", LeftX, 236, Column, ProfileKeys.NameLength);
        form.company = Field(w, "company", "Company name", LeftX, 292, Column, ProfileKeys.NameLength);
        // The cast settles the array's element type as Action, and the other two methods convert
        // to it. Names, glyphs and commands are then read with the same index.
        var logos = new[] { form.logobir, (Action)form.logoiki, form.logouc };
        var names = new[] { "logobir", "logoiki", "logouc" };
        for (int i = 0; i < 3; i++)
            GirisDialogs.At(UIFactory.Button(w, names[i], LogoGlyphs[i], logos[i]), LeftX + i * 88, 348, 76, 52);
        var save = UIFactory.Button(w, "SaveUsername", "Save profile", () => { form.SaveUsername(); form.profilsave(); }, ButtonStyle.Primary);
        // Starts where a fourth logo button would stand, 3 * 88 = 264 into the column, and fills
        // the rest of it.
        GirisDialogs.At(save, LeftX + 3 * 88, 348, Column - 3 * 88, 52);

        // the company's card, as others see it
        var card = UIFactory.Panel(w, "CompanyCard", UITheme.Raised);
        card.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(LeftX, 420), new Vector2(Column, 110));
        var display = card.gameObject.AddComponent<profilcek>();
        display.placeholder = "Your company";
        // The three marks lie on the same spot and start switched off, so showing more than one at
        // a time would draw them over each other.
        var marks = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var mark = UIFactory.Label(card.transform, new[] { "bir", "iki", "uc" }[i], LogoGlyphs[i], 56, TextAnchor.MiddleCenter, UITheme.Accent, bold: true);
            mark.rectTransform!.Place(UIAnchor.Left, new Vector2(18, 0), new Vector2(72, 72));
            mark.gameObject.SetActive(false);
            marks[i] = mark.gameObject;
        }
        (display.bir, display.iki, display.uc) = (marks[0], marks[1], marks[2]);
        display.sirket = UIFactory.Label(card.transform, "sirket", "", UITheme.FontHeading, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        // The mark ends at 18 + 72 = 90, so the texts start at 104 to clear it; the width of
        // Column - 120 leaves 16 free at the card's right edge.
        display.sirket.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(104, 18), new Vector2(Column - 120, 40));
        display.sahip = UIFactory.Label(card.transform, "sahip", "", UITheme.FontBody, TextAnchor.MiddleLeft, UITheme.TextMuted);
        display.sahip.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(104, 60), new Vector2(Column - 120, 32));
    }

    private static void Plate(Transform w, plakasistem form)
    {
        GirisDialogs.Section(w, "Licence plate", RightX, 92, Column);
        // The 176 taken from the column are the 160 of the save button and a gap of 16. Field
        // takes the room for its counter out of what remains.
        form.yazi = Field(w, "plateText", "Plate text", RightX, 122, Column - 176, ProfileKeys.PlateLength);
        GirisDialogs.At(UIFactory.Button(w, "SavePlate", "Save plate", form.SaveUsername), RightX + Column - 160, 122, 160, UITheme.ControlHeight);

        var plate = UIFactory.Panel(w, "PlatePreview", new PanelStyle(Color.white, 6f, Color.FromBytes(30, 30, 40), 3f, true));
        plate.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(RightX, 186), new Vector2(250, 60));
        var preview = UIFactory.Picture(plate.transform, "Plate", null);
        preview.rectTransform!.Stretch();
        // The picture fills the whole 250 by 60 plate, even if that stretches it. The letters are
        // created after it, so they lie on top.
        preview.preserveAspect = false;
        var text = UIFactory.Label(plate.transform, "PlateLetters", "", UITheme.FontHeading, TextAnchor.MiddleCenter, Color.FromBytes(20, 20, 30), bold: true);
        text.rectTransform!.Stretch();
        var letters = plate.gameObject.AddComponent<ProfileLabel>();
        (letters.label, letters.keys, letters.fallback) = (text, [ProfileKeys.Plate], TruckBuilder.DefaultPlate);

        var loader = plate.gameObject.AddComponent<ImageLoader>();
        loader.Plate = preview;
        loader.FileIndex = -1;
        var choice = plate.gameObject.AddComponent<PlatePictureChoice>();
        // The buttons below talk to the choice component, which holds the loader as its preview;
        // the loader in turn has the picture to draw into and its own status label.
        choice.preview = loader;
        // The three buttons share what is left beside the plate (250 wide plus a gap of 16). With
        // two small gaps taken off before dividing by three, the last one ends exactly at the
        // column's right edge.
        float x = RightX + 266, b = (Column - 266 - 2 * UITheme.SpacingSmall) / 3;
        GirisDialogs.At(UIFactory.Button(w, "Previous", "◀", choice.Previous), x, 186, b, 44);
        GirisDialogs.At(UIFactory.Button(w, "Next", "▶", choice.Next), x + b + UITheme.SpacingSmall, 186, b, 44);
        GirisDialogs.At(UIFactory.Button(w, "None", "None", choice.None), x + 2 * (b + UITheme.SpacingSmall), 186, b, 44);
        choice.caption = UIFactory.Label(w, "PlatePictureName", "", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted);
        choice.caption.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(RightX, 254), new Vector2(Column, 26));
        loader.status = UIFactory.Label(w, "PlatePictureStatus", "", UITheme.FontSmall, TextAnchor.UpperLeft, UITheme.Danger);
        // Begins where the caption ends (254 + 26 = 280) and stops at 324, short of the Garage
        // heading at 340.
        loader.status.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(RightX, 280), new Vector2(Column, 44));
    }

    private static void GarageName(Transform w, garajad form)
    {
        GirisDialogs.Section(w, "Garage", RightX, 340, Column);
        form.yazi = Field(w, "garageText", "Garage name", RightX, 370, Column - 176, ProfileKeys.NameLength);
        GirisDialogs.At(UIFactory.Button(w, "SaveGarageName", "Save name", form.SaveUsername), RightX + Column - 160, 370, 160, UITheme.ControlHeight);
        form.asd = UIFactory.Label(w, "asd", "", UITheme.FontBody, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        form.asd.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(RightX, 430), new Vector2(Column, 36));
    }

    // a field with its "used / room" counter at its right
    private static InputField Field(Transform w, string name, string hint, float x, float y, float width, int limit)
    {
        // The counter's room comes out of the given width, so callers pass the space for both. A
        // width of 400 gives a field of 324 and a label of 76 that starts at x + 324.
        const float counter = 76f;
        var field = UIFactory.InputField(w, name, hint, characterLimit: limit);
        GirisDialogs.At(field, x, y, width - counter, UITheme.ControlHeight);
        var count = field.gameObject.AddComponent<LengthCounter>();
        count.field = field;
        count.label = UIFactory.Label(w, name + "Length", "", UITheme.FontSmall, TextAnchor.MiddleRight, UITheme.TextMuted);
        count.label.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(x + width - counter, y), new Vector2(counter, UITheme.ControlHeight));
        return field;
    }
}
