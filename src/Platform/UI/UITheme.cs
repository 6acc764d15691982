namespace Platform;

/// <summary>How a panel looks.</summary>
public readonly record struct PanelStyle(Color fill, float radius, Color border, float borderWidth, bool shadow);

/// <summary>How a kind of button looks: its fill, its label colour and how its label is set.</summary>
public readonly record struct ButtonStyle(Color fill, Color label, int fontSize, bool bold, float radius, TextAnchor labelAlignment = TextAnchor.MiddleCenter)
{
    /// <summary>The main action of a screen: amber, dark label.</summary>
    public static ButtonStyle Primary => new(UITheme.Accent, UITheme.TextOnAccent, UITheme.FontButton, true, UITheme.RadiusButton);
    /// <summary>Every other action.</summary>
    public static ButtonStyle Secondary => new(UITheme.Control, UITheme.Text, UITheme.FontButton, true, UITheme.RadiusButton);
    /// <summary>Destructive actions (erase progress, quit).</summary>
    public static ButtonStyle Danger => new(UITheme.Danger, UITheme.Text, UITheme.FontButton, true, UITheme.RadiusButton);
    /// <summary>Rows of lists and drop-downs.</summary>
    public static ButtonStyle ListItem => new(UITheme.Control, UITheme.Text, UITheme.FontBody, false, UITheme.RadiusSmall, TextAnchor.MiddleLeft);
}

/// <summary>
/// The one visual style of the game: palette, sizes (reference pixels of the 1280 × 720 canvas),
/// spacing and corner radii. Every screen builds from these through <see cref="UIFactory"/>.
/// </summary>
public static class UITheme
{
    // Palette: deep blue-slate panels, amber accent (road signs, hazard lights), cyan focus.
    public static readonly Color Backdrop = Color.FromBytes(8, 12, 20, 170);
    public static readonly Color Surface = Color.FromBytes(22, 30, 45, 240);
    public static readonly Color SurfaceRaised = Color.FromBytes(33, 44, 64, 250);
    public static readonly Color Control = Color.FromBytes(46, 60, 86);
    public static readonly Color Field = Color.FromBytes(13, 19, 31);
    public static readonly Color Outline = Color.FromBytes(70, 88, 120);
    public static readonly Color Accent = Color.FromBytes(255, 176, 32);
    public static readonly Color AccentSoft = Color.FromBytes(255, 176, 32, 60);
    public static readonly Color Text = Color.FromBytes(240, 244, 250);
    public static readonly Color TextMuted = Color.FromBytes(150, 164, 190);
    public static readonly Color TextOnAccent = Color.FromBytes(28, 22, 10);
    public static readonly Color Success = Color.FromBytes(52, 199, 110);
    public static readonly Color Danger = Color.FromBytes(226, 72, 77);
    public static readonly Color Focus = Color.FromBytes(90, 200, 250);
    public static readonly Color Selection = Color.FromBytes(90, 200, 250, 90);

    // Type sizes
    public const int FontTitle = 44, FontHeading = 30, FontBody = 22, FontButton = 24, FontSmall = 18;

    // Spacing and shapes
    public const float Spacing = 16f, SpacingSmall = 8f, Padding = 24f;
    public const float RadiusPanel = 20f, RadiusButton = 14f, RadiusSmall = 10f;
    public const float ButtonHeight = 56f, ControlHeight = 48f, ListItemHeight = 44f;
    public const float FocusRingWidth = 3f, FocusRingGap = 3f;

    public static PanelStyle Window => new(Surface, RadiusPanel, Outline.WithAlpha(0.55f), 1.5f, true);
    public static PanelStyle Raised => new(SurfaceRaised, RadiusSmall, Outline, 1.5f, true);
    public static PanelStyle Flat => new(Surface, RadiusSmall, Color.clear, 0f, false);
}
