namespace Game.Driving;

/// <summary>How far the follow camera stands back: alone, or with a trailer behind the truck.</summary>
public enum CameraMode
{
    NonTrailer = 0,
    WithTrailer = 1,
}
