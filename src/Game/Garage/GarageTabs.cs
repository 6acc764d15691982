namespace Game.Garage;

/// <summary>The customisation panel's tabs: one page shown at a time, its tab lit.</summary>
public sealed class GarageTabs : Component
{
    public List<Image?> tabs = new();
    public List<GameObject?> pages = new();
    public int current;

    /// <summary>Raised when the panel closes (previews of items not bought go back to what is fitted).</summary>
    public event Action? closed;

    public override void OnEnable() => ShowTab(current);

    public override void OnDisable() => closed?.Invoke();

    public void ShowTab(int index)
    {
        if (index < 0 || index >= pages.Count) return;
        current = index;
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i]?.SetActive(i == index);
            if (i < tabs.Count && tabs[i] is { } tab) tab.color = i == index ? UITheme.Accent : UITheme.Control;
            if (i < tabs.Count && tabs[i]?.GetComponentInChildren<Text>() is { } label) label.color = i == index ? UITheme.TextOnAccent : UITheme.Text;
        }
    }
}
