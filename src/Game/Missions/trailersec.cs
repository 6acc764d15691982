namespace Game.Missions;

/// <summary>The load choice panel: each button stores which of the four loads the next cargo level carries, and its kind.</summary>
public sealed class trailersec : Component
{
    /// <summary>The kinds of the shown level's four loads, in button order.</summary>
    public string[] kinds = [];

    public void kargobir() => CargoChoice.Store(1, kinds);
    public void kargoiki() => CargoChoice.Store(2, kinds);
    public void kargouc() => CargoChoice.Store(3, kinds);
    public void kargodort() => CargoChoice.Store(4, kinds);
}
