using Game.Ads;
using Game.Content.Trucks;
using Game.Driving;
using Game.Garage;
using Game.Menus;
using Game.State;

namespace Game.Scenes;

/// <summary>
/// The garage: the shown truck turning on a lit stand, stepping, buying and selecting trucks,
/// the customisation panel (paint, wheel colour, upgrades), the wallet and the way to the shop.
/// </summary>
public static class GarageScene
{
    public const string Name = "Garage", Alias = "garaj";

    public static SceneDefinition Definition { get; } = new(Name, Build, Alias);

    private static void Build(Scene scene)
    {
        var stage = GarageStage.Build();
        var menuCamera = new GameObject("MenuCamera");
        menuCamera.AddComponent<Camera>().enabled = true;
        menuCamera.AddComponent<MenuCamera>();

        var canvas = UIFactory.Canvas("Canvas", menu: true);
        var c = canvas.transform;
        var garage = new GameObject("VehicleSelect");
        var select = garage.AddComponent<VehicleSelect>();
        select.point = stage.point;
        select.vehicles = Enumerable.Range(0, Trucks.count).Select(TruckFactory.Find).ToList();
        select.Values = Trucks.entries.Select(e => e.data?.price ?? 0).ToList();
        select.names = Trucks.entries.Select(e => e.data?.name ?? "Unavailable").ToList();
        foreach (var e in Trucks.entries.Where(e => !e.available)) Debug.LogWarning("Truck unavailable: " + e.error);

        var stand = garage.AddComponent<GarageStand>();
        stand.select = select;
        stand.orbit = stage.orbit;
        stand.turntable = stage.turntable;
        stand.transform.position = stage.point.position;

        var wallet = GarageStandUi.Wallet(c, select);
        var coins = garage.AddComponent<CoinCheck>();
        coins.wallet = wallet;
        var standUi = GarageStandUi.Build(c, select, stage.backdrops, coins);
        var accessories = new GameObject("T_Shop").AddComponent<T_Shop>();
        var custom = GarageCustomizeUi.Build(c, select, wallet, accessories, coins);
        // the dialogs come after the panels, so they lie over them
        GarageAccessoryUi.Window(c, accessories);
        var shop = GarageStandUi.ShopDialog(c, select);
        AdWiring.Garage(shop, wallet);
        select.Shop = shop;
        custom.upgrades.Shop = shop;
        coins.Shop = shop;
        wallet.showOfferWindow = shop;
        select.tMoney = wallet;
        GarageWelcomeUi.Build(c, () => GarageStandUi.Drive(select));
        // built last, so it covers everything while the next scene builds
        var loading = LoadingScreen.Build(c, "Loading");
        select.Loading = loading.gameObject;
        select.customizeMenu = custom.panel;
        stand.customizeMenu = custom.panel;
        custom.panel.GetComponent<GarageTabs>()!.closed += AccessorySelection.RestoreFitted;
        var scope = canvas.GetComponent<FocusScope>()!;
        scope.firstSelected = standUi.firstFocus;
        scope.onCancel.AddListener(select.hoems);
    }
}
