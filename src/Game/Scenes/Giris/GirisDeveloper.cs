/*
 * Builds a dialog of test commands and scene shortcuts, and does so just when the host was started
 * with debug keys. The buttons call the switchboard or the static developer commands directly,
 * while the scene buttons load through the utility passed in. Grid lays out both groups in rows of
 * three.
 */
using Game.Menus;

namespace Game.Scenes;

/// <summary>
/// The developer dialog (only with --debug-keys): the unlock and coin commands, the registration
/// and advert switches, erasing, and the scenes a player never sees.
/// </summary>
internal static class GirisDeveloper
{
    private const float Width = 760f, Height = 470f, Inner = Width - 2 * UITheme.Padding;

    /// <summary>
    /// Returns null without creating anything when debug keys are off, so callers must handle a
    /// missing dialog. Otherwise the dialog comes back hidden, as Shell leaves it.
    /// </summary>
    public static GameObject? Build(Transform canvas, MainUtility utility, kontrol switchboard)
    {
        if (!GameHost.Current.options.debugKeys) return null;
        var (root, w) = GirisDialogs.Shell(canvas, "DeveloperPanel", "Developer tools", new Vector2(Width, Height));
        GirisDialogs.Section(w, "Progress", UITheme.Padding, 92, Inner);
        Grid(w, 122,
        [
            UIFactory.Button(w, "unlocklevels", "Open 30 levels", switchboard.unlocklevels),
            UIFactory.Button(w, "alltruck", "Own trucks 1–5", switchboard.alltruck),
            UIFactory.Button(w, "tummodifyeac", "Truck 1: all parts", switchboard.tummodifyeac),
            UIFactory.Button(w, "AddCoins", "+14,000 coins  (E)", DeveloperCommands.AddCoins),
            UIFactory.Button(w, "kayit", "No registration", switchboard.kayit),
            UIFactory.Button(w, "noads", "No adverts", switchboard.noads),
        ]);
        var erase = UIFactory.Button(w, "EraseAll", "Erase all  (H)", DeveloperCommands.EraseAll, ButtonStyle.Danger);
        // One column of a three-column row: two gaps come off Inner before dividing by three.
        GirisDialogs.At(erase, UITheme.Padding, 262, (Inner - 2 * UITheme.Spacing) / 3, 52);

        GirisDialogs.Section(w, "Scenes", UITheme.Padding, 340, Inner);
        // The menu, level and garage scenes are left out; what remains follows the registry's
        // order, so a newly registered scene gets a button by itself.
        var names = GameHost.Current.scenes.registry.all.Select(d => d.name)
            .Where(n => n is not GameScenes.MainMenu and not LevelScene.Name and not GarageScene.Name).ToList();
        // ToList matters: it creates the buttons once, whereas a lazy sequence would create them
        // again each time it was read.
        Grid(w, 370, names.Select(n => UIFactory.Button(w, SceneListMenu.LoadPrefix + n, n, () => utility.LoadLevel(n))).ToList());
        return root;
    }

    // three to a row
    private static void Grid(Transform w, float top, IReadOnlyList<Button> buttons)
    {
        // A short last row gets a matching share of the width, so its buttons don't stretch across
        // the dialog. With four buttons the second pass has i = 3: one button, a third of Inner,
        // at top + 68.
        for (int i = 0; i < buttons.Count; i += 3)
            MenuParts.Row(buttons.Skip(i).Take(3).ToList(), UITheme.Padding, top + i / 3 * 68, Inner * Math.Min(3, buttons.Count - i) / 3f, 52);
    }
}
