using Game.Level;

namespace Game.Menus;

/// <summary>
/// Keeps the middle of the screen clear: of the level's messages at most one hint shows at a time
/// (the most specific), none contradicts the parked countdown, and nothing of them shows behind a
/// result, failed or pause menu. The owners still switch their objects on and off as before; this
/// only fades what may not be seen now.
/// </summary>
public sealed class LevelHudMessages : Component
{
    /// <summary>Hints in the order they win: the bay's own words first, then the sensors' finish and information hints.</summary>
    public CanvasGroup?[] hints = [];
    /// <summary>Hints that say "keep going"; hidden while the truck stands parked.</summary>
    public CanvasGroup?[] drivingHints = [];
    public CanvasGroup? brief;
    /// <summary>The parked countdown's panel; while it shows, the brief and the driving hints give way.</summary>
    public GameObject? countdown;
    public GameObject?[] menus = [];

    /// <summary>A result, failed or pause menu is open.</summary>
    public bool menuOpen
    {
        get
        {
            foreach (var m in menus)
                if (m != null && m.activeInHierarchy) return true;
            return false;
        }
    }

    public override void LateUpdate()
    {
        bool menuOpen = this.menuOpen;
        bool parked = countdown != null && countdown.activeInHierarchy;
        bool shown = menuOpen;
        foreach (var hint in hints)
        {
            if (hint == null) continue;
            bool may = !shown && hint.gameObject.activeInHierarchy && !(parked && Array.IndexOf(drivingHints, hint) >= 0);
            hint.alpha = may ? 1f : 0f;
            shown |= may;
        }
        if (brief != null) brief.alpha = menuOpen || parked ? 0f : 1f;
    }

    /// <summary>True when <paramref name="hint"/> is switched on and not held back.</summary>
    public static bool Visible(CanvasGroup hint) => hint.gameObject.activeInHierarchy && hint.alpha > 0f;
}
