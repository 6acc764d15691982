using System.Collections;
using System.Globalization;
using Game.Content.Trucks;
using Game.Garage;
using Platform.Ads;

namespace Game.Ads;

/// <summary>
/// What the house network advertises: the game's own trucks, paints and levels. The list is read
/// live, each time the network picks its next creative, and leaves out a truck the player owns and
/// the paint shop once every colour is bought.
/// </summary>
public sealed class HouseAds : IReadOnlyList<HouseAd>
{
    private static readonly Color[] Accents = [UITheme.Accent, UITheme.Focus, UITheme.Success];

    public static HouseAds All { get; } = new();

    private readonly (HouseAd ad, Func<bool> wanted)[] _all = Build();

    private IEnumerable<HouseAd> Wanted => _all.Where(a => a.wanted()).Select(a => a.ad);

    public int Count => _all.Count(a => a.wanted());
    public HouseAd this[int index] => Wanted.ElementAt(index);
    public IEnumerator<HouseAd> GetEnumerator() => Wanted.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static (HouseAd, Func<bool>)[] Build()
    {
        var list = new List<(HouseAd, Func<bool>)>();
        foreach (var t in Trucks.all)
        {
            string tonnes = (t.mass / 1000f).ToString("0.#", CultureInfo.InvariantCulture);
            string axles = t.axles.Length.ToString(CultureInfo.InvariantCulture);
            var truck = t;
            list.Add((new HouseAd(t.name, $"{tonnes} t on {axles} axles. Take it for a test park: every truck waits in the garage.",
                "See it in the garage", Accents[t.id % Accents.Length],
                SharedAssets.Sprite(() => AdPictures.Truck(truck.name, truck.paint, truck.axles.Length))), () => !GarageKeys.Owned(truck.id)));
            if (t.id == 1)
                list.Add((new HouseAd("Fresh paint, same truck", "Red, yellow, a deep blue: repaint your cab and wheels between two levels.",
                    "Open the paint shop", UITheme.Accent, SharedAssets.Sprite(() => AdPictures.Truck("paint", Color.red, 2))),
                    () => Enumerable.Range(1, GarageKeys.PaintBought.Length).Any(entry => !ColorPicker.IsBought(entry))));
            if (t.id == 3)
                list.Add((new HouseAd("Thirty yards, one tight bay each", "Cones, trailers, fuel stops and a clock. How many stars can you take?",
                    "Play the next level", UITheme.Success, SharedAssets.Sprite(() => AdPictures.Truck("levels", UITheme.Accent, 3))), () => true));
        }
        return list.ToArray();
    }
}
