/*
 * Opens a trailer level, lights the truck's lamps and reads the trailer's lamps twice: first with
 * the truck apart, then after moving it to the hitch pose. The scene objects are looked up once at
 * the start, and the local helpers read or set lamps inside the host's Run.
 */
using Game.Driving;
using Game.Level;
using Game.Missions;
using Game.Scenario;
using Game.Scenery;
using Game.Tests.Levels;

namespace Game.Tests.Scenery;

/// <summary>A coupled trailer's tail lamps repeat the towing truck's, which the trailer hides.</summary>
public class TrailerLampTests
{
    [Fact]
    public void A_trailer_lights_its_brake_reverse_and_indicator_lamps_as_the_truck_does_only_while_coupled()
    {
        using var game = LevelRun.Open(15, 0);
        game.host.RunFrames(2);
        TrailerLamps lamps = null!;
        VehicleController2017 drive = null!;
        FlashLight flash = null!;
        game.host.Run(() =>
        {
            lamps = Component.FindObjectOfType<TruckTrailer>()!.GetComponent<TrailerLamps>()!;
            var truck = GameObject.FindWithTag(PlayerVehicle.Tag)!;
            (drive, flash) = (truck.GetComponent<VehicleController2017>()!, truck.GetComponent<FlashLight>()!);
        });
        (float brake, float reverse, float left, float right) Read()
        {
            (float, float, float, float) r = default;
            game.host.Run(() => r = (lamps.brake[0]!.intensity, lamps.reverse[1]!.intensity, lamps.indicators[0]!.intensity, lamps.indicators[1]!.intensity));
            return r;
        }
        // the hand brake lights the truck's brake lamps; the indicator is set as its blinker would
        void Truck(float left)
        {
            // The key is never released, so the hand brake also stays on through the move to the
            // trailer.
            game.host.input.ScriptKey(KeyCode.Space, true);
            game.host.Run(() => flash.flashLights[0]!.intensity = left);
            game.host.RunFrames(2);
            float shown = 0f;
            game.host.Run(() => shown = drive.brakeLights[0]!.intensity);
            // Confirms that the truck's own lamp is lit, so dark trailer lamps can only mean that
            // nothing was passed on.
            Assert.Equal(1f, shown);
        }

        Truck(2f);
        Assert.Equal((0f, 0f, 0f, 0f), Read());

        game.host.Run(() =>
        {
            var pose = GameObject.Find(TrailerBuilder.HitchPoseName)!.transform;
            ObjectMover.Move(GameObject.FindWithTag(PlayerVehicle.Tag)!, pose.position, pose.rotation);
        });
        // Lets a frame pass at the hitch so the coupling can take hold before the lamps are set
        // again.
        game.host.RunFrames(1);
        Truck(2f);
        var lit = Read();
        Assert.Equal(1f, lit.brake);
        // The truck is not reversing and its right indicator was not set, so these two stay dark
        // and show that lamps are copied one by one.
        Assert.Equal(0f, lit.reverse);
        Assert.Equal(2f, lit.left);
        Assert.Equal(0f, lit.right);
    }
}
