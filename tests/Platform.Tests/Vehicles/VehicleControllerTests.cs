/*
 * Covers the truck's controller apart from its handling: fuel use, engine state, transport to
 * another place and lookup from a scene object. The fuel tests switch usesFuel on, since the rig's
 * truck starts with it off, and then let wheel torque drain the tank over a known number of
 * frames. Results are read after those frames, except where a call must take effect at once.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Vehicles;

public class VehicleControllerTests
{
    [Fact]
    public void WhereNoFuelIsSoldDrivingBurnsNone()
    {
        using var rig = new TruckRig();
        float full = rig.truck.fuelTank;
        rig.Pedals(1400f, 0f);
        rig.t.Frames(600);
        // Compared without tolerance, as ten seconds at full torque must not take even a rounding
        // error from the tank.
        Assert.Equal(full, rig.truck.fuelTank);
        Assert.True(rig.truck.engineRunning);
    }

    [Fact]
    public void FuelFallsOnlyWhileTheEngineIsPulling()
    {
        using var rig = new TruckRig();
        rig.t.host.Run(() => rig.truck.usesFuel = true);
        float idle = rig.truck.fuelTank;
        // The rig has left only its light brake on, so the engine runs without pulling during
        // these two seconds.
        rig.t.Frames(120);
        Assert.Equal(idle, rig.truck.fuelTank);
        rig.Pedals(1400f, 0f);
        rig.t.Frames(120);
        // two wheels at 1,400 N·m for 2 s at 0.02 per 1,000 N·m·s
        Assert.Equal(idle - 0.112f, rig.truck.fuelTank, 0.002);
    }

    [Fact]
    public void AnEmptyTankStopsTheEngineAndOnlyFuelStartsItAgain()
    {
        using var rig = new TruckRig();
        // Two wheels at 1400 N·m burn 0.056 a second, so 0.05 lasts about 0.9 s, well inside the 3
        // s allowed below.
        rig.t.host.Run(() => (rig.truck.usesFuel, rig.truck.fuelTank) = (true, 0.05f));
        rig.Pedals(1400f, 0f);
        Assert.True(rig.RunUntil(() => !rig.truck.engineRunning, 3f));
        // Exactly zero: the last step must not take the tank below empty.
        Assert.Equal(0f, rig.truck.fuelTank);
        float atStop = rig.speed;
        rig.t.Frames(240);
        Assert.True(rig.speed < atStop - 0.3f, $"{atStop} -> {rig.speed} m/s with the pedal down and no engine");

        // With the tank empty the call must leave the engine off.
        rig.t.host.Run(rig.truck.StartEngine);
        Assert.False(rig.truck.engineRunning);
        rig.t.host.Run(() =>
        {
            rig.truck.fuelTank += 20f;
            rig.truck.StartEngine();
        });
        Assert.True(rig.truck.engineRunning);
        // The pedal values from before the stop are still on the wheels, so the restart alone has
        // to bring the drive back.
        rig.t.Frames(120);
        Assert.True(rig.forwardSpeed > 2f);
    }

    [Fact]
    public void TransportPlacesTheTruckAtRestAndCarriesItsTrailerAlong()
    {
        using var rig = new TruckRig(withTrailer: true);
        var trailer = rig.trailer!;
        rig.t.host.Run(() => trailer.AttachTrailer(rig.truck));
        rig.Pedals(1400f, 0f);
        rig.t.Frames(120);
        // The trailer's offset is turned into the truck's own frame, so it can be compared after
        // the move although the truck then faces another way.
        var offset = Vector3.Transform(trailer.transform.position - rig.body.position, Quaternion.Inverse(rig.body.rotation));
        var target = new Vector3(40f, 0f, -25f);
        var facing = Rotations.Euler(0, -90, 0);
        // Swaps drive for the rig's idle brake, a fifth of 1400, or the truck would pull away from
        // the target in the frames after the move.
        rig.Pedals(0f, 280f);
        rig.t.host.Run(() => rig.truck.Transport(target, facing));
        // Checked before another frame runs, because the placement and the stop must be immediate.
        Assert.Equal(target, rig.truck.transform.position);
        Assert.Equal(Vector3.Zero, rig.body.velocity);
        rig.t.Frames(90);
        Assert.True(Vector3.Distance(target, rig.body.position) < 0.1f, rig.body.position.ToString());
        Assert.True(Rotations.Angle(facing, rig.body.rotation) < 1f);
        var now = Vector3.Transform(trailer.transform.position - rig.body.position, Quaternion.Inverse(rig.body.rotation));
        Assert.True(Vector3.Distance(offset, now) < 0.2f, $"{offset} -> {now}");
        Assert.True(trailer.isCoupled && trailer.hitchGap < 0.05f);
        Assert.True(rig.speed < 0.05f && trailer.body!.velocity.Length() < 0.05f);
    }

    [Fact]
    public void TheControllerIsFoundOnAPartOfTheVehicleOrAsTheFirstInTheScene()
    {
        using var rig = new TruckRig(withTrailer: true);
        rig.t.host.Run(() =>
        {
            var marker = rig.truck.transform.Find("Front")!.gameObject;
            Assert.Same(rig.truck, VehicleController.InParents(marker));
            // The trailer is not a child of the truck, so a search up through its parents finds no
            // controller.
            Assert.Null(VehicleController.InParents(rig.trailer!.gameObject));
            Assert.Same(rig.truck, VehicleController.FirstInScene());
        });
    }
}
