namespace Game.Missions;

/// <summary>What the company office panel says at this level's gate.</summary>
public sealed class CompanyOffice : Component
{
    public const string Default = "Welcome to the depot. Your load is waiting: drive on through the yard.";

    public string words = Default;
}
