namespace Game.Level;

/// <summary>What the checkpoint course needs of the truck's direction indicators.</summary>
public interface IDirectionIndicators
{
    /// <summary>The position the indicators blink toward.</summary>
    Transform? tTarget { get; set; }

    bool isActive { get; set; }
}
