namespace Game.Level;

/// <summary>The player's truck, found by its tag.</summary>
public static class PlayerVehicle
{
    public const string Tag = "Player";

    /// <summary>Stops the truck where it stands: its body is no longer moved by physics.</summary>
    public static void Freeze()
    {
        var body = GameObject.FindWithTag(Tag)?.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
    }
}
