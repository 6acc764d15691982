namespace Game.Driving;

/// <summary>Hides the mouse cursor while the truck is driven with the keys; moving the mouse brings it back.</summary>
public sealed class DrivingCursor : Component
{
    public override void Update()
    {
        var input = GameHost.Current.input;
        if (input.pointerDelta != Vector2.Zero || Time.timeScale == 0f) Cursor.visible = true;
        else if (Input.GetAxisRaw("Vertical") != 0f || Input.GetAxisRaw("Horizontal") != 0f) Cursor.visible = false;
    }

    public override void OnDisable() => Cursor.visible = true;
}
