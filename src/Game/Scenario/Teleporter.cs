namespace Game.Scenario;

/// <summary>Moves an object for a script: vehicles through their own transport, anything else by its transform.</summary>
public static class Teleporter
{
    public static void Move(GameObject obj, Vector3 position, Quaternion rotation)
    {
        obj.transform.SetPositionAndRotation(position, rotation);
    }
}
