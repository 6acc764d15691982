namespace Game.Scenery.Effects;

/// <summary>Camera-facing effects only work while some camera sees them; this is the flag they share.</summary>
public abstract class VisibleEffect : Component
{
    public bool canCompute;

    public override void OnBecameVisible() => canCompute = true;
    public override void OnBecameInvisible() => canCompute = false;

    /// <summary>The position object of the scene's main camera, if there is one.</summary>
    protected static Transform? MainCamera() => Camera.main?.transform;
}
