using System.Numerics;
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Vehicles;

public class YardTests
{
    [Fact]
    public void TheYardTruckStandsOnItsWheelsDrivesOnTheKeysAndCouplesWithT()
    {
        VehicleController truck = null!;
        Trailer trailer = null!;
        using var t = new TestHost(_ => (truck, trailer) = SampleYard.Build());
        t.Frames(60);
        Assert.All(truck.wheels, w => Assert.True(w.isGrounded));
        Assert.InRange(truck.transform.position.Y, -0.03f, 0.03f);
        Assert.True(truck.body!.mass > trailer.body!.mass);

        t.host.input.ScriptTap(KeyCode.T);
        t.Frames(60);
        Assert.Same(trailer, truck.trailer);

        t.host.input.ScriptKey(KeyCode.Up, true);
        t.Frames(180);
        Assert.True(truck.transform.position.Z > 3f, truck.transform.position.ToString());
        Assert.True(trailer.hitchGap < 0.05f);

        var camera = t.Do(() => Camera.main!.transform.position);
        Assert.True(camera.Y > truck.transform.position.Y + 1f && camera.Z < truck.transform.position.Z, camera.ToString());

        t.host.input.ScriptKey(KeyCode.Up, false);
        t.host.input.ScriptTap(KeyCode.T);
        t.Frames(2);
        Assert.Null(truck.trailer);
    }
}
