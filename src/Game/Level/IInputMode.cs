namespace Game.Level;

/// <summary>What the pause menu needs of the driving input on its object: its control type.</summary>
public interface IInputMode
{
    InputType controlType { get; }
}
