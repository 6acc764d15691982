/*
 * Drives a truck with a hitched trailer through 3600 frames of seeded random controls and checks
 * that the joint holds. The test opens level 15, hitches, and switches the InputSystem off so that
 * only its own Move calls set the controls. Each turn of the loop applies the controls, samples
 * the trailer, and then runs one frame. The extremes are gathered across the loop and judged at
 * the end, while an uncoupling or a bad position stops it at once.
 */
using Game.Driving;
using Game.Missions;
using Game.Tests.Levels;

namespace Game.Tests.Missions;

public class TrailerStabilityTests
{
    [Theory]
    [InlineData(0, 11)]
    [InlineData(3, 12)]
    [InlineData(4, 13)]
    public void A_minute_of_random_steering_and_speed_leaves_the_trailer_coupled_upright_finite_and_clear_of_the_cab(int truckId, int seed)
    {
        using var game = LevelRun.Open(15, truckId);
        LevelRun.Hitch(game);
        VehicleController2017 drive = null!;
        TruckTrailer trailer = null!;
        game.host.Run(() =>
        {
            Component.FindObjectOfType<InputSystem>()!.enabled = false;
            drive = Component.FindObjectOfType<VehicleController2017>()!;
            trailer = Component.FindObjectOfType<TruckTrailer>()!;
        });
        Assert.True(trailer.isCoupled);
        var random = new System.Random(seed);
        float pedal = 0f, steer = 0f, widest = 0f, worstGap = 0f, lowest = 1f, fastest = 0f;
        bool hand = false;
        var trouble = new List<string>();
        for (int f = 0; f < 60 * 60 && trouble.Count == 0; f++)
        {
            // New controls are drawn every 40 frames and held in between, which makes 90 draws in
            // all.
            if (f % 40 == 0)
            {
                // full throttle either way, hard lock to lock, now and then the hand brake
                pedal = random.Next(3) switch { 0 => 1f, 1 => -1f, _ => (float)random.NextDouble() * 2f - 1f };
                steer = random.Next(3) == 0 ? 0f : random.Next(2) == 0 ? -1f : 1f;
                hand = random.Next(8) == 0;
            }
            game.host.Run(() =>
            {
                drive.Move(pedal, steer, hand);
                // Only the excess over the swing limit counts: with a limit of 60, an articulation
                // of -62 gives 2, which the final bound of 3 still accepts.
                widest = MathF.Max(widest, MathF.Abs(trailer.articulation) - trailer.swing);
                worstGap = MathF.Max(worstGap, trailer.hitchGap);
                lowest = MathF.Min(lowest, trailer.transform.up.Y);
                var p = trailer.transform.position;
                fastest = MathF.Max(fastest, trailer.body!.velocity.Length());
                if (!trailer.isCoupled) trouble.Add($"{f}: uncoupled");
                // The sum tests the three coordinates together, since a NaN or an infinity in one
                // of them makes it non-finite.
                if (!float.IsFinite(p.X + p.Y + p.Z) || p.Y > 3f || p.Y < -1f) trouble.Add($"{f}: trailer at {p}");
            });
            game.host.RunFrames(1);
        }
        Assert.Empty(trouble);
        Assert.True(lowest > 0.85f, $"the trailer tipped to up.y {lowest}");
        Assert.True(widest < 3f, $"swung {widest}° past its limit of {trailer.swing}°");
        Assert.True(worstGap < 0.15f, $"the hitch opened to {worstGap} m");
        Assert.True(fastest < 25f, $"the trailer reached {fastest} m/s");
        Assert.Equal(0, game.host.log.errorCount);
    }
}
