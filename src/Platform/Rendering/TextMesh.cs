using System.Numerics;

namespace Platform;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// A 3D text label (plates, signs, names in the scene). The text lies in its object's XY plane,
/// readable from a camera looking along the object's +Z. A line is
/// <see cref="characterSize"/> × <see cref="fontSize"/> / 10 metres tall.
/// </summary>
public sealed class TextMesh : Renderer
{
    private string _text = "";

    public TextMesh() => castShadows = false;

    public string text
    {
        get => _text;
        set { value ??= ""; if (_text != value) { _text = value; version++; } }
    }

    public Color color { get; set; } = Color.white;
    /// <summary>Metres per font size unit over ten; with the defaults a line is 1 m tall.</summary>
    public float characterSize { get; set; } = 1f;
    public int fontSize { get; set; } = 10;
    public bool bold { get; set; }
    /// <summary>Which point of the text block sits at the object's origin.</summary>
    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;
    public TextAlignment alignment { get; set; } = TextAlignment.Center;

    /// <summary>Rises when the text changes, so the backend rebuilds its glyph mesh only then.</summary>
    public int version { get; private set; }

    public float lineHeight => characterSize * fontSize / 10f;

    /// <summary>Backend glyph mesh; owned by the renderer.</summary>
    internal object? backendData { get; set; }

    public override Bounds bounds
    {
        get
        {
            // glyphs average about 0.6 of the line height; good enough for culling
            int lines = 1, longest = 0, run = 0;
            foreach (char c in _text)
            {
                if (c == '\n') { lines++; run = 0; continue; }
                longest = Math.Max(longest, ++run);
            }
            var local = new Bounds(Vector3.Zero, new Vector3(longest * 0.6f * lineHeight * 2f, lines * lineHeight * 2f, 0.01f));
            return local.Transformed(transform.localToWorldMatrix);
        }
    }
}
