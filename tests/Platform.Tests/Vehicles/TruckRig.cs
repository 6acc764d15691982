using System.Numerics;
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Vehicles;

/// <summary>The sample truck (and trailer, when asked) on flat ground, settled, with helpers to drive it.</summary>
internal sealed class TruckRig : IDisposable
{
    public readonly TestHost t;
    public VehicleController truck = null!;
    public Trailer? trailer;

    public TruckRig(bool withTrailer = false, float slopeDegrees = 0f)
    {
        t = new TestHost(_ =>
        {
            var ground = new GameObject("Ground");
            ground.transform.rotation = Rotations.Euler(-slopeDegrees, 0, 0);
            ground.transform.position = Vector3.Transform(new Vector3(0, -0.5f, 0), ground.transform.rotation);
            ground.AddComponent<BoxCollider>().size = new Vector3(600, 1, 600);
            var up = Rotations.Euler(-slopeDegrees, 0, 0);
            truck = SampleTruck.Build(Vector3.Zero, up);
            if (withTrailer) trailer = SampleTrailer.Build(Vector3.Transform(new Vector3(0, 0, -8.8f), up), up);
        });
        Pedals(0f, SampleBrake / 5f);
        t.Frames(60);
    }

    /// <summary>The drive's brake scale; a truck with no pedal pressed brakes with a fifth of it.</summary>
    public const float SampleBrake = 1400f;

    public Rigidbody body => truck.body!;
    public IReadOnlyList<WheelCollider> wheels => truck.wheels;
    public float speed => body.velocity.Length();
    public float forwardSpeed => Vector3.Dot(body.velocity, body.transform.forward);

    public void Pedals(float motor, float brake, float? rearBrake = null) => t.host.Run(() =>
    {
        for (int i = 0; i < 4; i++)
        {
            wheels[i].motorTorque = i >= 2 ? motor : 0f;
            wheels[i].brakeTorque = i >= 2 ? rearBrake ?? brake : brake;
        }
    });

    public void Steer(float degrees) => t.host.Run(() => wheels[0].steerAngle = wheels[1].steerAngle = degrees);

    /// <summary>Runs frames until the condition holds; false when it never did within the time.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            t.Frames(1);
            if (t.Do(done)) return true;
        }
        return false;
    }

    public void Dispose() => t.Dispose();
}
