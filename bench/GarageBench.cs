/*
 * Opens the garage scene in a window on a throwaway data folder and prints a row of frame cost for
 * each quality level, twice over. Run stores the truck choice before the scene loads, has Rows
 * measure the plain truck, then stores the accessories, makes the garage show the truck again and
 * calls Rows a second time. Both passes share one host and one renderer, so only the fittings
 * differ between them.
 */
using Game.Garage;
using Game.Scenes;
using Game.State;
using Platform;
using Platform.Raylib;
using RL = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The garage drawn at 1280 × 720 in a real window at each quality level, with the longest truck
/// as it comes and with the busiest accessory of every kind fitted: median frame time and draw calls.
/// </summary>
public static class GarageBench
{
    /// <summary>
    /// The table heading in Run spells this number out as well, so the two change together.
    /// </summary>
    private const int Truck = 4;

    private static readonly (ItemType type, int item)[] Busiest =
        [(ItemType.Ring, 3), (ItemType.Horn, 4), (ItemType.Guard, 6), (ItemType.Roof, 5), (ItemType.Exhaust, 7), (ItemType.Teker, 4), (ItemType.Sticker, 5)];

    public static void Run(TextWriter o)
    {
        var folder = Path.Combine(Path.GetTempPath(), "garage-bench", Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1, headless = false });
        using var window = new RaylibWindow(1280, 720, false, "Garage bench");
        window.Attach(host);
        host.graphics.targetFrameRate = 0;
        host.Run(() =>
        {
            // Scenes must be registered before LoadNow can find the garage by name, and the truck
            // settings go in after the first-start values so that they have the last word.
            GameScenes.RegisterAll(host.scenes.registry);
            FirstStart.WriteIfFresh();
            Prefs.SetInt(GarageKeys.Truck(Truck), GarageKeys.Yes);
            Prefs.SetInt(StoredKeys.TruckID, Truck);
            host.scenes.LoadNow(GarageScene.Name);
        });
        var renderer = (RaylibRenderer)host.renderer!;
        o.WriteLine("truck 4        quality      median ms   fps   draw calls  triangles  bytes/frame");
        Rows(o, host, renderer, "as it comes");
        host.Run(() =>
        {
            foreach (var (type, item) in Busiest) Prefs.SetInt(AccessoryKeys.Fitted(Truck, type), item);
            var select = Component.FindObjectOfType<VehicleSelect>()!;
            // One step back and one forward end on the same truck, now shown with the accessories
            // just stored.
            select.PrevCar();
            select.NextCar();
        });
        // A few frames pass first, to keep the cost of the switch out of the figures.
        host.RunFrames(3);
        Rows(o, host, renderer, "fully fitted");
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static void Rows(TextWriter o, GameHost host, RaylibRenderer renderer, string label)
    {
        for (int q = 0; q < QualityLevel.all.Count; q++)
        {
            host.graphics.qualityLevel = q;
            var (ms, bytes) = RenderBench.Measure(() => host.RunFrame(1f / 60f));
            var s = renderer.stats;
            // The frame rate is worked out from the median time, so 4 ms reads as 250.
            o.WriteLine($"{label,-14} {q} {QualityLevel.all[q].name,-9} {ms,8:F2} {1000 / ms,6:F0}   {s.drawCalls,9}  {s.triangles,9}  {bytes,8:F0}");
        }
    }
}
