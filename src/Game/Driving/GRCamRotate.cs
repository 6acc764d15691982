namespace Game.Driving;

/// <summary>Turns the menu camera slowly about its own up axis, a fixed step per frame.</summary>
public sealed class GRCamRotate : Component
{
    public override void Update() => transform.Rotate(0f, 0.3f, 0f);
}
