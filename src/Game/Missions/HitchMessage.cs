namespace Game.Missions;

/// <summary>What two attach points do when they meet: the one whose partner belongs to a vehicle tells its own root to couple.</summary>
public static class HitchMessage
{
    public const string Name = "AttachTrailer";

    /// <summary>Sends the hitch message to <paramref name="self"/>'s root when <paramref name="partner"/> is on a vehicle; true when sent.</summary>
    public static bool Send(GameObject self, GameObject partner)
    {
        var vehicle = VehicleController.InParents(partner);
        if (vehicle == null) return false;
        self.transform.root.gameObject.SendMessage(Name, vehicle);
        return true;
    }
}
