namespace Game.Scenery.Effects;

/// <summary>How a flare's width follows its distance: added to (<c>Negative</c>) or multiplying (<c>Positive</c>) its own width.</summary>
public enum FlareType
{
    Negative = 0,
    Positive = 1,
}
