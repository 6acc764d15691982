namespace Game.Menus;

/// <summary>
/// Stacks the HUD readouts that are showing, top to bottom, so a hidden one leaves no gap. A clock
/// readout appears only once its clock has written to it: the same HUD serves every level, and
/// only some levels run a stopwatch or a standalone countdown.
/// </summary>
public sealed class HudColumn : Component
{
    public float spacing = UITheme.SpacingSmall;

    private readonly List<(RectTransform chip, Text? writtenBy)> _chips = new();
    private long _shownMask = -1;

    /// <summary>Adds a readout below the others; with <paramref name="writtenBy"/> it stays hidden while that label is empty.</summary>
    public void Add(RectTransform chip, Text? writtenBy = null)
    {
        _chips.Add((chip, writtenBy));
        if (writtenBy != null) chip.gameObject.SetActive(false);
    }

    public override void LateUpdate()
    {
        long mask = 0;
        for (int i = 0; i < _chips.Count; i++)
        {
            var (chip, writtenBy) = _chips[i];
            if (writtenBy != null && chip.gameObject.activeSelf != (writtenBy.characters.Length > 0))
                chip.gameObject.SetActive(writtenBy.characters.Length > 0);
            if (chip.gameObject.activeSelf) mask |= 1L << i;
        }
        if (mask == _shownMask) return;
        _shownMask = mask;
        float y = 0f;
        foreach (var (chip, _) in _chips)
        {
            if (!chip.gameObject.activeSelf) continue;
            chip.anchoredPosition = new Vector2(0, y);
            y += chip.sizeDelta.Y + spacing;
        }
    }
}
