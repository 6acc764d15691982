namespace Game.Level;

/// <summary>What the run's hits have cost so far: the coins the wallet really took, for the failed menu.</summary>
public sealed class RunFines : Component
{
    public int coins;
}
