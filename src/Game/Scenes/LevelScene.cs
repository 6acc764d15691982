using System.Globalization;
using Game.Ads;
using Game.Driving;
using Game.Level;
using Game.Levels;
using Game.Menus;
using Game.Missions;
using Game.Scenery;
using Game.State;

namespace Game.Scenes;

/// <summary>
/// The level scene: the driving rig, the level interface and one switched-off object per level of
/// the catalog, of which only the one stored in "TruckLevelID" is built; the level loader switches it on.
/// </summary>
public static class LevelScene
{
    public const string Name = "Day_Scene";

    public static SceneDefinition Definition { get; } = Registered();

    /// <summary>The level scene built from other level data than the shipped files (checks of faulty files).</summary>
    internal static SceneDefinition With(IReadOnlyList<LevelEntry> catalog) => new(Name, _ => Build(catalog));

    // the first level of a session would otherwise wait for the level files and the ground's
    // textures; both are plain data, read once, so they are made in the background meanwhile
    private static SceneDefinition Registered()
    {
        Task.Run(() =>
        {
            _ = LevelCatalog.Load();
            _ = (Textures.asphalt, Textures.grass, Textures.concrete, Textures.metal, ZoneTexture.texture);
        });
        return new SceneDefinition(Name, _ => Build(LevelCatalog.Load()));
    }

    private static IEnumerable<float> Build(IReadOnlyList<LevelEntry> catalog)
    {
        // runs of the level are recorded from its first frame on
        Replays.ReplayService.For(GameHost.Current);
        var rig = DrivingRig.Build();
        var ui = LevelUi.Build(rig);
        AdWiring.Level(ui);
        var intro = LevelSceneNotices.IntroLabel(ui.canvas.transform, ui.hud.lanes);
        ui.hud.messages.brief = intro.transform.parent!.gameObject.GetComponent<CanvasGroup>();
        var missions = MissionHud.Build(ui.canvas.transform, ui.hud.lanes, ui.menuCanvas.transform);
        rig.input.holdingPanels = [missions.companyMenu];
        var errands = CargoHud.Build(ui.canvas.transform, ui.hud.lanes);
        yield return 0.1f;

        // only the chosen level is built; every other playable one is an empty stand-in, so the
        // loader and "does this level exist" answer as if all were there
        int chosenId = Prefs.GetInt(StoredKeys.TruckLevelID);
        var levels = new GameObject?[catalog.Count];
        foreach (var entry in catalog)
        {
            if (entry.data is not { } data) Debug.LogWarning($"Level {entry.id.ToString(CultureInfo.InvariantCulture)} is unavailable: {entry.error}");
            else if (entry.id == chosenId) levels[entry.id] = Level(entry.id, data, ui, intro, missions, errands);
            else levels[entry.id] = StandIn(entry.id);
        }
        yield return 0.95f;

        if (catalog.ElementAtOrDefault(chosenId) is { available: false } chosen)
            LevelSceneNotices.Unavailable(ui.canvas.transform, chosen);
        // made last, so the levels it switches on wake after the rig and the interface they look for
        new GameObject(nameof(LevelLoader)).AddComponent<LevelLoader>().Levels = levels;
        yield return 1f;
    }

    private static GameObject StandIn(int id)
    {
        var root = new GameObject(LevelBuilder.ObjectName(id));
        root.SetActive(false);
        return root;
    }

    private static GameObject Level(int id, LevelData data, LevelUiParts ui, Text intro, MissionHudParts missions, CargoHudParts errands)
    {
        var parts = LevelBuilder.Build(id, data);
        LevelUi.Wire(ui, parts.manager);
        MissionHud.Wire(missions, ui.wallet, parts.missions);
        CargoHud.Wire(errands, parts.root);
        foreach (var sensor in new[] { parts.zone.front, parts.zone.back })
        {
            sensor.bilgi = ui.helpText;
            sensor.finish = ui.finishHint;
        }
        if (data.trailer != null) LevelHud.SayTrailer(ui.helpText);
        if (parts.elapsed != null) parts.elapsed.timerLabel = ui.timerLabel;
        var banner = parts.root.AddComponent<LevelIntro>();
        banner.banner = intro.transform.parent!.gameObject;
        banner.label = intro;
        banner.levelId = id;
        banner.text = MenuParts.LevelTitle(id) + " · " + data.name + (data.hint.Length > 0 ? "\n" + data.hint : "");
        return parts.root;
    }
}
