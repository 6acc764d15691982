namespace Game.Menus;

/// <summary>
/// One lane of the HUD: stacks the pieces that are showing, top to bottom from <see cref="start"/>,
/// so a hidden one leaves no gap and a new one finds the next free place. A clock readout appears
/// only once its clock has written to it: the same HUD serves every level, and only some levels
/// run a stopwatch or a standalone countdown.
/// </summary>
public sealed class HudColumn : Component
{
    public float spacing = UITheme.SpacingSmall;
    /// <summary>Where the first piece goes, in reference pixels from the lane's anchor (x inwards, y down).</summary>
    public Vector2 start;
    /// <summary>The screen point the lane hangs from; every piece is pinned there.</summary>
    public UIAnchor anchor = UIAnchor.TopLeft;

    /// <summary>Where the lane must end (reference pixels down from its anchor), read each frame: the bottom controls take the rest while they show.</summary>
    public Func<float>? room;

    private readonly List<(RectTransform chip, Text? writtenBy)> _chips = new();
    // pieces that step aside (see-through, and out of the pointer's way) while the lane has no room for them
    private readonly List<CanvasGroup> _yielding = new();
    private long _shownMask = -1;
    private float _shownHeight = -1f;
    private bool _crowded;

    /// <summary>
    /// Adds a piece below the others (or above them with <paramref name="first"/>); with
    /// <paramref name="writtenBy"/> it stays hidden while that label is empty; one that
    /// <paramref name="yields"/> steps aside while the lane runs out of <see cref="room"/>.
    /// </summary>
    public void Add(RectTransform chip, Text? writtenBy = null, bool first = false, bool yields = false)
    {
        if (yields) _yielding.Add(chip.gameObject.GetComponent<CanvasGroup>() ?? chip.gameObject.AddComponent<CanvasGroup>());
        var a = RectTransform.AnchorPoint(anchor);
        (chip.anchorMin, chip.anchorMax, chip.pivot) = (a, a, new Vector2(a.X, 0f));
        _chips.Insert(first ? 0 : _chips.Count, (chip, writtenBy));
        if (writtenBy != null) chip.gameObject.SetActive(false);
        // in place from the first frame drawn, before the lane's first late update
        _shownMask = -1;
        LateUpdate();
    }

    /// <summary>True when a piece of this lane shows over <paramref name="rect"/> (window pixels): what floats over the view keeps clear of it.</summary>
    public bool Covers(UIRect rect)
    {
        for (int i = 0; i < _chips.Count; i++)
        {
            var chip = _chips[i].chip;
            if (!chip.gameObject.activeInHierarchy || _crowded && Yields(chip)) continue;
            if (chip.GetScreenRect().Overlaps(rect)) return true;
        }
        return false;
    }

    public override void LateUpdate()
    {
        long mask = 0;
        float height = 0f;
        for (int i = 0; i < _chips.Count; i++)
        {
            var (chip, writtenBy) = _chips[i];
            if (writtenBy != null && chip.gameObject.activeSelf != (writtenBy.characters.Length > 0))
                chip.gameObject.SetActive(writtenBy.characters.Length > 0);
            if (!chip.gameObject.activeSelf) continue;
            mask |= 1L << i;
            height += chip.sizeDelta.Y;
        }
        bool crowded = room != null && start.Y + height + spacing * (BitCount(mask) - 1) > room();
        if (mask == _shownMask && height == _shownHeight && crowded == _crowded) return;
        (_shownMask, _shownHeight, _crowded) = (mask, height, crowded);
        foreach (var group in _yielding) (group.alpha, group.blocksRaycasts) = crowded ? (0f, false) : (1f, true);
        float y = 0f, inwards = anchor is UIAnchor.TopRight or UIAnchor.Right or UIAnchor.BottomRight ? -1f : 1f;
        foreach (var (chip, _) in _chips)
        {
            if (!chip.gameObject.activeSelf || crowded && Yields(chip)) continue;
            chip.anchoredPosition = new Vector2(start.X * inwards, start.Y + y);
            y += chip.sizeDelta.Y + spacing;
        }
    }

    /// <summary>Whether a piece shows now: in the lane, and not stepped aside for want of room.</summary>
    public bool Shows(RectTransform chip) => chip.gameObject.activeInHierarchy && !(_crowded && Yields(chip));

    private bool Yields(RectTransform chip)
    {
        foreach (var group in _yielding)
            if (group.gameObject == chip.gameObject) return true;
        return false;
    }

    private static int BitCount(long mask) => System.Numerics.BitOperations.PopCount((ulong)mask);
}
