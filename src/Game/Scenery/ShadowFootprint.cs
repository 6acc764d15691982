namespace Game.Scenery;

/// <summary>
/// Marks something that stands on the ground without a collider (a tree or hedge beyond the fence),
/// so that it gets a soft ground patch of this footprint where no sun shadows are drawn.
/// </summary>
public sealed class ShadowFootprint : Component
{
    /// <summary>Width and length on the ground, in the object's own axes.</summary>
    public Vector2 size;
}
