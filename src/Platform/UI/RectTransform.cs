using System.Numerics;

namespace Platform;

/// <summary>Where a rectangle is pinned in its parent: corners, edge middles or the centre.</summary>
public enum UIAnchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// Where a UI element sits: anchors in its parent's rectangle (0..1, y down from the top-left),
/// a pivot, and an offset and size in pixels of the 1280 × 720 reference canvas.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 30);

    /// <summary>Stretches to fill the parent, inset by a margin in reference pixels.</summary>
    public void Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * margin, -2 * margin);
    }

    /// <summary>
    /// Pins the element at an anchor of its parent: <paramref name="offset"/> moves it inwards from
    /// that anchor (x right, y down, reference pixels), <paramref name="size"/> is its size.
    /// </summary>
    public RectTransform Place(UIAnchor anchor, Vector2 offset, Vector2 size)
    {
        var a = AnchorPoint(anchor);
        anchorMin = anchorMax = pivot = a;
        // offsets point inwards, so an element pinned right or bottom moves left or up
        anchoredPosition = new Vector2(a.X > 0.5f ? -offset.X : offset.X, a.Y > 0.5f ? -offset.Y : offset.Y);
        sizeDelta = size;
        return this;
    }

    public static Vector2 AnchorPoint(UIAnchor a) => new((int)a % 3 * 0.5f, (int)a / 3 * 0.5f);

    /// <summary>The element's rectangle in window pixels (x, y from the top-left, width, height).</summary>
    public UIRect GetScreenRect()
    {
        var canvas = GetComponentInParent<Canvas>();
        float scale = canvas?.scaleFactor ?? 1f;
        var parentRect = transform.parent?.gameObject.GetComponent<RectTransform>() is { } p
            ? p.GetScreenRect()
            : canvas?.screenRect ?? new UIRect(0, 0, 1280, 720);
        float ax0 = parentRect.x + anchorMin.X * parentRect.width;
        float ay0 = parentRect.y + anchorMin.Y * parentRect.height;
        float ax1 = parentRect.x + anchorMax.X * parentRect.width;
        float ay1 = parentRect.y + anchorMax.Y * parentRect.height;
        float w = ax1 - ax0 + sizeDelta.X * scale;
        float h = ay1 - ay0 + sizeDelta.Y * scale;
        float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X * scale;
        float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y * scale;
        return new UIRect(px - pivot.X * w, py - pivot.Y * h, w, h);
    }
}

/// <summary>A rectangle in window pixels, y down.</summary>
public readonly record struct UIRect(float x, float y, float width, float height)
{
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public float xMax => x + width;
    public float yMax => y + height;
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;
    /// <summary>True when the two share some area (touching edges do not count).</summary>
    public bool Overlaps(UIRect o) => x < o.xMax && o.x < xMax && y < o.yMax && o.y < yMax;
}
