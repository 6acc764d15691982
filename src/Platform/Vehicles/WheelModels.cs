namespace Platform;

/// <summary>Shows a vehicle's wheels: each frame every model takes its wheel's pose, in wheel order.</summary>
public class WheelModels : Component
{
    private List<WheelCollider>? _wheels;

    public Transform[] models = [];

    public override void LateUpdate()
    {
        _wheels ??= GetComponentsInChildren<WheelCollider>(includeInactive: true);
        for (int i = 0; i < _wheels.Count && i < models.Length; i++)
        {
            _wheels[i].GetWorldPose(out var pos, out var rot);
            models[i].SetPositionAndRotation(pos, rot);
        }
    }
}
