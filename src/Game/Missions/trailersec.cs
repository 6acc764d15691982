namespace Game.Missions;

/// <summary>The load choice panel: each button stores which of the four loads the next cargo level carries.</summary>
public sealed class trailersec : Component
{
    public void kargobir() => CargoChoice.Store(1);
    public void kargoiki() => CargoChoice.Store(2);
    public void kargouc() => CargoChoice.Store(3);
    public void kargodort() => CargoChoice.Store(4);
}
