/*
 * Steers a truck through a level with a feedback loop: each frame reads position, heading, speed
 * and steering from the running game, then decides which of W, A, S and D are down for the next
 * one. The targets are the route points followed by the zone centre. The test passes as soon as
 * ParkingManager reports the finish and fails when the frames run out.
 */
using Game.Driving;
using Game.Level;
using Game.Levels;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>
/// The first levels driven with nothing but the on/off keys, as a new player does: W up to a
/// walking pace, A and D tapped toward the next point of the level's route, S to stop in the bay.
/// </summary>
public class KeyboardOnlyTests
{
    [Theory]
    [InlineData(0, 30f)]
    [InlineData(1, 40f)]
    public void The_first_levels_park_with_the_keys_alone_within_a_short_drive(int levelId, float withinSeconds)
    {
        var level = LevelCatalog.Load()[levelId].data!;
        using var game = new GameHostFixture();
        game.host.Run(() =>
        {
            Prefs.SetInt(StoredKeys.TruckLevelID, levelId);
            Prefs.SetInt(StoredKeys.TruckLevelNum, levelId + 1);
            Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded);
        });
        game.Load(LevelScene.Name);
        // Runs before the driving loop, so this time does not count against withinSeconds.
        game.host.RunSeconds(3.2f);

        var zone = level.zone!;
        float zoneYaw = zone.yaw * MathF.PI / 180f;
        // Vector2.Y holds the world's Z here: yaw 0 gives (0, 1) and yaw 90 gives (1, 0).
        var zoneForward = new Vector2(MathF.Sin(zoneYaw), MathF.Cos(zoneYaw));
        var zoneCentre = new Vector2(zone.at![0], zone.at[1]);
        var points = level.route!.Select(r => new Vector2(r.at![0], r.at[1])).Append(zoneCentre).ToList();
        var held = new Dictionary<KeyCode, bool>();
        void Hold(KeyCode key, bool down)
        {
            // Only changes are sent, and a key not seen before counts as up.
            if (held.GetValueOrDefault(key) == down) return;
            held[key] = down;
            game.host.Run(() => game.host.input.ScriptKey(key, down));
        }

        int next = 0;
        // Counts 60 frames to a second, so 30 s allows 1800 passes.
        for (int frame = 0; frame < withinSeconds * 60f; frame++)
        {
            Vector2 at = default, heading = default;
            float mph = 0f, steer = 0f;
            bool finished = false;
            game.host.Run(() =>
            {
                var truck = GameObject.FindWithTag(PlayerVehicle.Tag)!;
                at = new Vector2(truck.transform.position.X, truck.transform.position.Z);
                heading = Vector2.Normalize(new Vector2(truck.transform.forward.X, truck.transform.forward.Z));
                var drive = truck.GetComponent<VehicleController2017>()!;
                (mph, steer) = (drive.currentSpeed, drive.steerInput);
                finished = ParkingManager.instance!.FinisheD;
            });
            if (finished) return;
            bool last = next == points.Count - 1;
            // The zone centre is never passed, which keeps next a valid index.
            if (!last && Vector2.Distance(at, points[next]) < 3f) next++;
            var aim = points[next] - at;
            // Signed angle, positive to the left: heading (0, 1) with the aim at (-1, 0) gives
            // π/2. The next line turns that into steering, where left is negative and half a
            // radian already asks for full lock.
            float leftOfNose = MathF.Atan2(heading.X * aim.Y - heading.Y * aim.X, Vector2.Dot(heading, aim));
            float wanted = Math.Clamp(-2f * leftOfNose, -1f, 1f);
            // Within 0.08 of the wanted steering neither key is held, which keeps A and D from
            // alternating every frame.
            Hold(KeyCode.D, steer < wanted - 0.08f);
            Hold(KeyCode.A, steer > wanted + 0.08f);
            // Distance along the zone's direction, negative before its centre. On the last leg the
            // truck slows from 8 to 4 mph inside 8 units and brakes from half a unit before the
            // centre.
            float along = Vector2.Dot(at - zoneCentre, zoneForward);
            bool stop = last && along > -0.5f;
            Hold(KeyCode.S, stop);
            Hold(KeyCode.W, !stop && mph < (last && along > -8f ? 4f : 8f));
            game.host.RunFrames(1);
        }
        Assert.Fail($"level {levelId} was not finished within {withinSeconds} s of driving");
    }
}
