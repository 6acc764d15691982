/*
 * Builds the strip at the top right of the main menu from independent chips, each with a component
 * that supplies its text. Positions count from the right edge, so the wallet comes first, then the
 * profile chip, then the clock. The daily bonus hangs on whether its label is active: the claim
 * button first activates the label and on later clicks calls the bonus component. Build returns
 * the profile chip, which has no command until the caller adds one.
 */
using Game.Menus;
using Game.Profile;
using Game.State;

namespace Game.Scenes;

/// <summary>The main menu's top right: the clock, the player's chip (opens the profile) and the wallet with the daily bonus.</summary>
internal static class GirisTopBar
{
    public static Button Build(Transform start)
    {
        var clock = UIFactory.Element(start, "Clock");
        // The offsets chain from the right with gaps of 12: the wallet covers 0 to 220, the chip
        // 232 to 448, and the clock starts at 460. Widening one chip means moving those to its
        // left.
        clock.GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(SceneListMenu.Left + 460, 28), new Vector2(140, 56));
        var time = clock.AddComponent<PhoneTime>();
        time.timeTXT = UIFactory.Label(clock.transform, "timeTXT", "", UITheme.FontBody, TextAnchor.MiddleRight, UITheme.Text, bold: true);
        time.timeTXT.rectTransform!.Place(UIAnchor.Top, Vector2.Zero, new Vector2(140, 30));
        time.dateTXT = UIFactory.Label(clock.transform, "dateTXT", "", 16, TextAnchor.MiddleRight, UITheme.TextMuted);
        time.dateTXT.rectTransform!.Place(UIAnchor.Bottom, Vector2.Zero, new Vector2(140, 24));

        // The caption is left empty because a ProfileLabel takes over the button's own text below.
        var chip = UIFactory.Button(start, "ProfileChip", "", null, ButtonStyle.Secondary with { fontSize = UITheme.FontSmall });
        chip.GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(SceneListMenu.Left + 232, 28), new Vector2(216, 56));
        var avatar = UIFactory.Picture(chip.transform, "Avatar", null);
        avatar.rectTransform!.Place(UIAnchor.Left, new Vector2(8, 0), new Vector2(42, 42));
        avatar.gameObject.AddComponent<AvatarPicture>().image = avatar;
        // Finds the label that the button was created with. The avatar added before it is a
        // picture, so it doesn't get in the way; another text added to the chip could.
        var name = chip.GetComponentInChildren<Text>()!;
        name.alignment = TextAnchor.MiddleLeft;
        name.wrap = false;
        // Moves the caption clear of the avatar, which ends at 50, and leaves 8 free at the chip's
        // right edge.
        name.rectTransform!.Place(UIAnchor.Left, new Vector2(58, 0), new Vector2(150, 56));
        var shown = chip.gameObject.AddComponent<ProfileLabel>();
        (shown.label, shown.keys, shown.fallback, shown.shortenTo) = (name, [ProfileKeys.ProfileName, ProfileKeys.PlayerName], "Your profile", 13);

        var wallet = UIFactory.Panel(start, "CoinsChip", UITheme.Raised);
        wallet.rectTransform!.Place(UIAnchor.TopRight, new Vector2(SceneListMenu.Left, 28), new Vector2(220, 56));
        MenuParts.Coin(wallet.transform, 30).rectTransform!.Place(UIAnchor.Left, new Vector2(14, 0), new Vector2(30, 30));
        var balance = UIFactory.Label(wallet.transform, "totalMoneyText", "", UITheme.FontButton, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        balance.rectTransform!.Place(UIAnchor.Left, new Vector2(56, 0), new Vector2(156, 56));
        wallet.gameObject.AddComponent<T_Money>().totalMoneyText = balance;

        // the bonus is paid when its label first shows: on the player's click, never by itself
        var note = UIFactory.Label(start, "DailyBonus", "", UITheme.FontSmall, TextAnchor.MiddleRight, UITheme.Success, bold: true);
        note.rectTransform!.Place(UIAnchor.TopRight, new Vector2(SceneListMenu.Left + 232, 88), new Vector2(330, 28));
        // The component sits on the label itself, so it shares the label's active state.
        var bonus = note.gameObject.AddComponent<rastgele>();
        bonus.bonusText = note;
        // Must stay hidden here: left active, the label would show together with the menu and the
        // bonus would no longer wait for a click.
        note.gameObject.SetActive(false);
        var claim = UIFactory.Button(start, "rastgeles", "Daily bonus", () =>
        {
            // An active label means the button was already used since the menu was built, so the
            // click goes to the component; otherwise showing the label is the whole action.
            if (note.gameObject.activeSelf) bonus.rastgeles();
            else note.gameObject.SetActive(true);
        }, ButtonStyle.ListItem with { labelAlignment = TextAnchor.MiddleCenter, fontSize = UITheme.FontSmall });
        claim.GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(SceneListMenu.Left, 88), new Vector2(220, 28));
        return chip;
    }
}
