namespace Platform;

/// <summary>Something drawn on a canvas; a raycast target takes the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;

    public RectTransform? rectTransform => GetComponent<RectTransform>();
}

/// <summary>A filled rectangle or a sprite.</summary>
public sealed class Image : Graphic
{
    /// <summary>Texture name, or null for a plain colour.</summary>
    public string? sprite { get; set; }
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";
    /// <summary>Size in reference pixels.</summary>
    public int fontSize { get; set; } = 24;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
}
