using System.Globalization;
using Game.Content.Trucks;
using Platform.Ads;

namespace Game.Ads;

/// <summary>What the house network advertises: the game's own trucks, paints and levels.</summary>
public static class HouseAds
{
    private static readonly Color[] Accents = [UITheme.Accent, UITheme.Focus, UITheme.Success];

    public static IReadOnlyList<HouseAd> All { get; } = Build();

    private static HouseAd[] Build()
    {
        var list = new List<HouseAd>();
        foreach (var t in Trucks.all)
        {
            string tonnes = (t.mass / 1000f).ToString("0.#", CultureInfo.InvariantCulture);
            string axles = t.axles.Length.ToString(CultureInfo.InvariantCulture);
            var truck = t;
            list.Add(new HouseAd(t.name, $"{tonnes} t on {axles} axles. Take it for a test park: every truck waits in the garage.",
                "See it in the garage", Accents[t.id % Accents.Length],
                SharedAssets.Sprite(() => AdPictures.Truck(truck.name, truck.paint, truck.axles.Length))));
            if (t.id == 1)
                list.Add(new HouseAd("Fresh paint, same truck", "Red, yellow, a deep blue: repaint your cab and wheels between two levels.",
                    "Open the paint shop", UITheme.Accent, SharedAssets.Sprite(() => AdPictures.Truck("paint", Color.red, 2))));
            if (t.id == 3)
                list.Add(new HouseAd("Thirty yards, one tight bay each", "Cones, trailers, fuel stops and a clock. How many stars can you take?",
                    "Play the next level", UITheme.Success, SharedAssets.Sprite(() => AdPictures.Truck("levels", UITheme.Accent, 3))));
        }
        return list.ToArray();
    }
}
