using Game.Garage;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Garage;

/// <summary>The real garage scene in a headless host, with the store set before it starts.</summary>
public sealed class GarageRig : IDisposable
{
    private readonly GameHostFixture _game = new();

    /// <summary>Loads the garage on a store holding <paramref name="prefs"/>; null coins leaves a fresh store.</summary>
    public GarageRig(int? coins = 1400, int truckId = 0, params (string key, int value)[] prefs)
    {
        Do(() =>
        {
            if (coins != null)
            {
                FirstStart.WriteIfFresh();
                Prefs.SetInt(StoredKeys.Coins, coins.Value);
            }
            Prefs.SetInt(StoredKeys.TruckID, truckId);
            foreach (var (key, value) in prefs) Prefs.SetInt(key, value);
        });
        _game.Load(GarageScene.Name);
        Frames(2);
    }

    public GameHost host => _game.host;

    public VehicleSelect select => Get(() => Component.FindObjectOfType<VehicleSelect>()!);
    public ColorPicker paint => Get(() => Component.FindObjectOfType<ColorPicker>()!);
    public tekerboya wheels => Get(() => Component.FindObjectOfType<tekerboya>()!);
    public UpgradeSystem upgrades => Get(() => Component.FindObjectOfType<UpgradeSystem>()!);

    public void Frames(int n = 1) => host.RunFrames(n);
    public void Do(Action a) => host.Run(a);

    public T Get<T>(Func<T> read)
    {
        T value = default!;
        host.Run(() => value = read());
        return value;
    }

    public int Int(string key) => Get(() => Prefs.GetInt(key));
    /// <summary>Whether the object itself is switched on (its panel may be closed).</summary>
    public bool Active(GameObject? o) => Get(() => o != null && o.activeSelf);
    public string Text(Text? label) => Get(() => label?.text ?? "");

    /// <summary>The object called <paramref name="name"/>, shown or not.</summary>
    public GameObject Object(string name) => Get(() => GameHost.Current.scenes.activeScene.Find(name, includeInactive: true)!);

    /// <summary>Runs what the named control does when clicked, then a frame.</summary>
    public void Press(string name)
    {
        var button = Get(() => Object(name).GetComponent<Button>()!);
        Do(button.onClick.Invoke);
        Frames();
    }

    public void Dispose() => _game.Dispose();
}
