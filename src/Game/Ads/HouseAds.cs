using System.Collections;
using System.Globalization;
using Game.Content.Trucks;
using Game.Garage;
using Platform.Ads;

namespace Game.Ads;

/// <summary>
/// What the house network advertises: the game's own trucks, paints and levels, each with when it is
/// worth showing. A host's network gets a live <see cref="Rotation"/>, read each time it picks its
/// next creative, that leaves out a truck the player owns and the paint shop once every colour is bought.
/// </summary>
public static class HouseAds
{
    public sealed record Entry(HouseAd ad, Func<bool> wanted);

    private static readonly Color[] Accents = [UITheme.Accent, UITheme.Focus, UITheme.Success];

    public static IReadOnlyList<Entry> All { get; } = Build();

    /// <summary>The creatives worth showing to the player of the host that reads it, at the moment it is read.</summary>
    public static IReadOnlyList<HouseAd> Rotation() => new Live();

    private sealed class Live : IReadOnlyList<HouseAd>
    {
        private static IEnumerable<HouseAd> Wanted => All.Where(e => e.wanted()).Select(e => e.ad);

        public int Count => All.Count(e => e.wanted());
        public HouseAd this[int index] => Wanted.ElementAt(index);
        public IEnumerator<HouseAd> GetEnumerator() => Wanted.GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private static Entry[] Build()
    {
        var list = new List<Entry>();
        foreach (var t in Trucks.all)
        {
            string tonnes = (t.mass / 1000f).ToString("0.#", CultureInfo.InvariantCulture);
            string axles = t.axles.Length.ToString(CultureInfo.InvariantCulture);
            var truck = t;
            list.Add(new Entry(new HouseAd(t.name, $"{tonnes} t on {axles} axles. Take it for a test park: every truck waits in the garage.",
                "See it in the garage", Accents[t.id % Accents.Length],
                SharedAssets.Sprite(() => AdPictures.Truck(truck.name, truck.paint, truck.axles.Length))), () => !GarageKeys.Owned(truck.id)));
            if (t.id == 1)
                list.Add(new Entry(new HouseAd("Fresh paint, same truck", "Red, yellow, a deep blue: repaint your cab and wheels between two levels.",
                    "Open the paint shop", UITheme.Accent, SharedAssets.Sprite(() => AdPictures.Truck("paint", Color.red, 2))),
                    () => Enumerable.Range(1, GarageKeys.PaintBought.Length).Any(entry => !ColorPicker.IsBought(entry))));
            if (t.id == 3)
                list.Add(new Entry(new HouseAd("Thirty yards, one tight bay each", "Cones, trailers, fuel stops and a clock. How many stars can you take?",
                    "Play the next level", UITheme.Success, SharedAssets.Sprite(() => AdPictures.Truck("levels", UITheme.Accent, 3))), () => true));
        }
        return list.ToArray();
    }
}
