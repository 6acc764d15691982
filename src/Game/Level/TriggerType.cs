namespace Game.Level;

/// <summary>Which end of the parking space an end sensor watches.</summary>
public enum TriggerType
{
    Front = 0,
    Back = 1,
}
