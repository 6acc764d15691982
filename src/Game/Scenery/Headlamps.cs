using Game.Level;

namespace Game.Scenery;

/// <summary>At night the player's truck gets two lamps that light the ground ahead of its nose.</summary>
public sealed class Headlamps : Component
{
    public override void Start()
    {
        var truck = GameObject.FindWithTag(PlayerVehicle.Tag);
        if (truck == null) return;
        float nose = truck.transform.Find(TriggerFrontBack.FrontTag)?.localPosition.Z ?? 3f;
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            var lamp = new GameObject("Headlamp");
            lamp.transform.SetParent(truck.transform, false);
            lamp.transform.localPosition = new Vector3(x, 1.4f, nose + 4f);
            var light = lamp.AddComponent<Light>();
            light.color = new Color(1f, 0.96f, 0.86f);
            light.intensity = 2.2f;
            light.range = 11f;
        }
    }
}
