namespace Platform;

/// <summary>A scene's physics world, stepped at the fixed rate.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public Scene scene { get; }

    /// <summary>One fixed step, then its trigger and collision events.</summary>
    public void Step(float dt)
    {
    }

    public void Dispose()
    {
    }
}
