namespace Platform;

/// <summary>Something drawn on a canvas; a raycast target takes the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;

    public RectTransform? rectTransform => GetComponent<RectTransform>();

    /// <summary>State tint a control lays over the colour (hover, pressed, disabled); white when none.</summary>
    public Color tint { get; internal set; } = Color.white;

    /// <summary>Backend cache (text layout, texture); owned by the renderer.</summary>
    internal object? backendData { get; set; }
}

/// <summary>A filled, optionally rounded rectangle or a sprite.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture, or null for a plain colour.</summary>
    public Sprite? sprite { get; set; }
    /// <summary>Optional material: its main texture offset scrolls the sprite (parallax backgrounds).</summary>
    public Material? material { get; set; }
    /// <summary>Corner radius in reference pixels (0 = square corners).</summary>
    public float cornerRadius { get; set; }
    public Color borderColor { get; set; } = Color.clear;
    /// <summary>Border width in reference pixels.</summary>
    public float borderWidth { get; set; }
    /// <summary>Draws a soft drop shadow under the rectangle.</summary>
    public bool shadow { get; set; }
    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect { get; set; }
    /// <summary>0..1 of the width drawn from the left (bars, slider fills).</summary>
    public float fillAmount { get; set; } = 1f;
    /// <summary>Turn in degrees about the rectangle's centre, clockwise on screen (the steering wheel).</summary>
    public float rotation { get; set; }
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label in the game's TrueType font (Turkish letters included).</summary>
public sealed class Text : Graphic
{
    private string _text = "";
    // characters set without a string (a clock that changes every frame); made a string only when read
    private char[] _chars = [];
    private int _charCount;
    private bool _fromChars;

    public Text() => raycastTarget = false;

    public string text
    {
        get
        {
            if (_fromChars) (_text, _fromChars) = (new string(_chars, 0, _charCount), false);
            return _text;
        }
        set
        {
            _text = value ?? "";
            _fromChars = false;
            version++;
        }
    }

    /// <summary>Sets the text from characters, without making a string unless it is read back.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (characters.SequenceEqual(value)) return;
        if (_chars.Length < value.Length) _chars = new char[Math.Max(32, value.Length)];
        value.CopyTo(_chars);
        _charCount = value.Length;
        _fromChars = true;
        version++;
    }

    /// <summary>The characters shown, however they were set.</summary>
    public ReadOnlySpan<char> characters => _fromChars ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    /// <summary>Rises when the text changes, so a drawing backend lays it out again.</summary>
    internal int version { get; private set; }

    /// <summary>Size in reference pixels.</summary>
    public int fontSize { get; set; } = 24;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool bold { get; set; }
    /// <summary>Breaks lines at spaces to fit the width.</summary>
    public bool wrap { get; set; } = true;
    /// <summary>Draws each character as '•' (password-style fields).</summary>
    public bool masked { get; set; }
}

/// <summary>Fades and locks a whole subtree of the UI: alpha multiplies every graphic below it.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0..1.</summary>
    public float alpha { get; set; } = 1f;
    public bool interactable { get; set; } = true;
    /// <summary>When false nothing below takes the pointer.</summary>
    public bool blocksRaycasts { get; set; } = true;
}
