namespace Game.Scenario;

/// <summary>Moves an object for a script: vehicles through their own transport, anything else by its transform.</summary>
public static class ObjectMover
{
    public static void Move(GameObject obj, Vector3 position, Quaternion rotation)
    {
        var vehicle = VehicleController.InParents(obj);
        if (vehicle != null && vehicle.gameObject == obj) vehicle.Transport(position, rotation);
        else if (obj.GetComponent<Rigidbody>() is { } body)
        {
            body.position = position;
            body.rotation = rotation;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        else obj.transform.SetPositionAndRotation(position, rotation);
    }
}
