namespace Game.Level;

/// <summary>What a trailer camera zone needs of the level's camera switcher.</summary>
public interface ICameraSwitcher
{
    /// <summary>Makes camera <paramref name="index"/> the one that draws; the others go dark.</summary>
    void ActivateCam(int index);

    /// <summary>Cleared inside a fixed-camera zone, so the camera key cannot leave that view.</summary>
    bool canChangeCamera { get; set; }
}
