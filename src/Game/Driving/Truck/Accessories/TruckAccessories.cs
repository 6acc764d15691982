using Game.Content.Garage;
using Game.Content.Trucks;
using Game.Garage;

namespace Game.Driving;

/// <summary>
/// Hangs every accessory of the shop on a truck template under its mounts, all switched off, and
/// adds the seven applicators that switch on the fitted ones when a copy starts.
/// </summary>
internal static class TruckAccessories
{
    /// <summary>True when the accessories can be fitted: the truck then takes its rims and tyres from them.</summary>
    public static bool available => Accessories.shipped.data != null;

    public static void Add(GameObject root, TruckData data, TruckLayout layout, TruckMaterials materials)
    {
        if (Accessories.shipped.data is not { } all) return;
        var wheels = Enumerable.Range(0, data.wheelCount).Select(i => root.transform.Find("Wheel" + i)!).ToArray();
        int Side(int wheel, bool withTwin) => (wheel % 2) | (withTwin && wheel / 2 > 0 && layout.twinRear ? 2 : 0);

        var rims = root.AddComponent<T_Rings>();
        Grouped(rims, all[ItemType.Ring], wheels.Select((w, i) => (Mount(w, TruckMounts.Rim), Side(i, false))), layout, materials);
        var tyres = root.AddComponent<T_Teker>();
        Grouped(tyres, all[ItemType.Teker], wheels.Select((w, i) => (Mount(w, TruckMounts.Wheel), Side(i, true))), layout, materials);
        var stickers = root.AddComponent<T_Sticker>();
        Grouped(stickers, all[ItemType.Sticker], TruckMounts.Find(root, TruckMounts.Sticker).Select(m => (m, m.localPosition.X > 0f ? 1 : 0)), layout, materials);

        var horn = root.AddComponent<T_Horn>();
        horn.Horns = Single(horn, all[ItemType.Horn], TruckMounts.Horn, root, layout, materials);
        var guard = root.AddComponent<T_Guard>();
        guard.Guards = Single(guard, all[ItemType.Guard], TruckMounts.Guard, root, layout, materials);
        var roof = root.AddComponent<T_Roof>();
        roof.Roofs = Single(roof, all[ItemType.Roof], TruckMounts.Roof, root, layout, materials);
        var exhaust = root.AddComponent<T_Exhaust>();
        exhaust.Exhausts = Single(exhaust, all[ItemType.Exhaust], TruckMounts.Exhaust, root, layout, materials);
    }

    private static Transform Mount(Transform wheel, string name) => TruckMounts.Find(wheel.gameObject, name)[0];

    private static void Grouped(GroupedApplicator applicator, IReadOnlyList<AccessoryItem> items, IEnumerable<(Transform mount, int variant)> mounts,
        TruckLayout layout, TruckMaterials materials)
    {
        applicator.carID = layout.data.id;
        var places = mounts.ToArray();
        foreach (var item in items)
        {
            var group = applicator.Group(item.index)!;
            foreach (var (mount, variant) in places) group.Add(Make(mount, item, variant, layout, materials));
        }
    }

    private static List<GameObject?> Single(ListApplicator applicator, IReadOnlyList<AccessoryItem> items, string mountName, GameObject root,
        TruckLayout layout, TruckMaterials materials)
    {
        applicator.carID = layout.data.id;
        var mount = TruckMounts.Find(root, mountName)[0];
        return items.Select(item => (GameObject?)Make(mount, item, 0, layout, materials)).ToList();
    }

    // one object per accessory and place, drawn by one renderer per part; the first of each kind is
    // on until the truck's applicators start and show what is fitted
    private static GameObject Make(Transform mount, AccessoryItem item, int variant, TruckLayout layout, TruckMaterials materials)
    {
        var parts = AccessoryModels.For(layout, item, variant);
        var go = new GameObject($"{item.type}{item.index}");
        go.transform.SetParent(mount, false);
        for (int k = 0; k < parts.Count; k++)
        {
            var holder = k == 0 ? go : TruckBuilder.Empty(go, "Part" + k, Vector3.Zero);
            var r = holder.AddComponent<MeshRenderer>();
            r.mesh = parts[k].mesh;
            r.sharedMaterial = AccessoryModels.Material(parts[k].finish, item, materials);
            if (item.type == ItemType.Sticker) r.castShadows = false;
        }
        go.SetActive(item.index == 0);
        return go;
    }
}
