namespace Game.Level;

/// <summary>How the truck is driven: from the keyboard or the on-screen controls.</summary>
public enum InputType
{
    Keyboard = 0,
    Mobile = 1,
}
