namespace Game.Missions;

/// <summary>A marker component of the level models; it does nothing.</summary>
public sealed class kaldir : Component;
