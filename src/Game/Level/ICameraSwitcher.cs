namespace Game.Level;

/// <summary>What a trailer camera zone needs of the level's camera switcher.</summary>
public interface ICameraSwitcher
{
    /// <summary>Enables camera <paramref name="index"/> only.</summary>
    void ActivateCam(int index);

    /// <summary>While false, the player's next-camera command does nothing.</summary>
    bool canChangeCamera { get; set; }
}
