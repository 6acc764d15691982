/*
 * Ties each accessory page to one ItemType and applicator type, leaving the shared work to
 * AccessorySelection. Start looks up the shop, writes the prices and draws the locks; later
 * showings redraw the locks only. A select call either fits and stores an owned accessory or
 * previews an unowned one and leaves it waiting in the shop's purchase window. Ownership and
 * fitted items live in Prefs under AccessoryKeys, so the applicator field is merely the last one
 * found.
 */
namespace Game.Garage;

// The seven accessory panels of the garage. Each finds the shop and its category's applicator,
// draws its prices and locks when it starts and whenever it is shown again, and selects (a
// select pressed before the panel has started still finds the shop).

public sealed class T_RingSelection : Component
{
    public T_Rings? rings;
    public T_Shop? tShop;
    /// <summary>
    /// A shop assigned beforehand is kept, since ??= searches only when the field is null.
    /// </summary>
    public override void Start() { tShop ??= FindObjectOfType<T_Shop>(); AccessorySelection.Prices(tShop, ItemType.Ring); UpdateLocks(); }
    /// <summary>
    /// Before Start has found a shop there are no lists to draw from, so this waits and Start does
    /// the first draw.
    /// </summary>
    public override void OnEnable() { if (tShop != null) UpdateLocks(); }
    public void UpdateLocks() => rings = AccessorySelection.UpdateLocks<T_Rings>(tShop, ItemType.Ring);
    /// <summary>
    /// Select returns null only when no applicator exists, and the previous one is then kept; a
    /// refused id still returns the applicator.
    /// </summary>
    public void SelectRing(int id) => rings = AccessorySelection.Select<T_Rings>(tShop ??= FindObjectOfType<T_Shop>(), ItemType.Ring, id) ?? rings;
}

public sealed class T_HornSelection : Component
{
    public T_Horn? horns;
    public T_Shop? tShop;
    public override void Start() { tShop ??= FindObjectOfType<T_Shop>(); AccessorySelection.Prices(tShop, ItemType.Horn); UpdateLocks(); }
    public override void OnEnable() { if (tShop != null) UpdateLocks(); }
    /// <summary>
    /// Ownership is read for the applicator's truck, so with no applicator found the listed locks
    /// all stay visible.
    /// </summary>
    public void UpdateLocks() => horns = AccessorySelection.UpdateLocks<T_Horn>(tShop, ItemType.Horn);
    public void SelectHorn(int id) => horns = AccessorySelection.Select<T_Horn>(tShop ??= FindObjectOfType<T_Shop>(), ItemType.Horn, id) ?? horns;
}

public sealed class T_GuardSelection : Component
{
    public T_Guard? guards;
    public T_Shop? tShop;
    public override void Start() { tShop ??= FindObjectOfType<T_Shop>(); AccessorySelection.Prices(tShop, ItemType.Guard); UpdateLocks(); }
    public override void OnEnable() { if (tShop != null) UpdateLocks(); }
    public void UpdateLocks() => guards = AccessorySelection.UpdateLocks<T_Guard>(tShop, ItemType.Guard);
    /// <summary>
    /// For truck 2 and id 3, a set "2Guard3" flag stores 3 under "2GuardID"; otherwise the guard is
    /// previewed and offered.
    /// </summary>
    public void SelectGuard(int id) => guards = AccessorySelection.Select<T_Guard>(tShop ??= FindObjectOfType<T_Shop>(), ItemType.Guard, id) ?? guards;
}

public sealed class T_RoofSelection : Component
{
    public T_Roof? roofs;
    public T_Shop? tShop;
    public override void Start() { tShop ??= FindObjectOfType<T_Shop>(); AccessorySelection.Prices(tShop, ItemType.Roof); UpdateLocks(); }
    public override void OnEnable() { if (tShop != null) UpdateLocks(); }
    public void UpdateLocks() => roofs = AccessorySelection.UpdateLocks<T_Roof>(tShop, ItemType.Roof);
    /// <summary>
    /// With no shop in the scene, only the applicator's Has limits the id, and an unowned roof is
    /// previewed without an offer.
    /// </summary>
    public void SelectRoof(int id) => roofs = AccessorySelection.Select<T_Roof>(tShop ??= FindObjectOfType<T_Shop>(), ItemType.Roof, id) ?? roofs;
}

public sealed class T_ExhaustSelection : Component
{
    public T_Exhaust? exhausts;
    public T_Shop? tShop;
    public override void Start() { tShop ??= FindObjectOfType<T_Shop>(); AccessorySelection.Prices(tShop, ItemType.Exhaust); UpdateLocks(); }
    public override void OnEnable() { if (tShop != null) UpdateLocks(); }
    public void UpdateLocks() => exhausts = AccessorySelection.UpdateLocks<T_Exhaust>(tShop, ItemType.Exhaust);
    public void SelectExhaust(int id) => exhausts = AccessorySelection.Select<T_Exhaust>(tShop ??= FindObjectOfType<T_Shop>(), ItemType.Exhaust, id) ?? exhausts;
}

public sealed class T_TekerSelection : Component
{
    public T_Teker? tekers;
    public T_Shop? tShop;
    public override void Start() { tShop ??= FindObjectOfType<T_Shop>(); AccessorySelection.Prices(tShop, ItemType.Teker); UpdateLocks(); }
    public override void OnEnable() { if (tShop != null) UpdateLocks(); }
    public void UpdateLocks() => tekers = AccessorySelection.UpdateLocks<T_Teker>(tShop, ItemType.Teker);
    /// <summary>
    /// The category passed here picks the keys, not the method name: truck 2, item 3 reads
    /// "2Rings3", apart from the "2Ring3" of ItemType.Ring.
    /// </summary>
    public void SelectRing(int id) => tekers = AccessorySelection.Select<T_Teker>(tShop ??= FindObjectOfType<T_Shop>(), ItemType.Teker, id) ?? tekers;
}

public sealed class T_StickerSelection : Component
{
    public T_Sticker? stiker;
    public T_Shop? tShop;
    public override void Start() { tShop ??= FindObjectOfType<T_Shop>(); AccessorySelection.Prices(tShop, ItemType.Sticker); UpdateLocks(); }
    public override void OnEnable() { if (tShop != null) UpdateLocks(); }
    public void UpdateLocks() => stiker = AccessorySelection.UpdateLocks<T_Sticker>(tShop, ItemType.Sticker);
    public void SelectRing(int id) => stiker = AccessorySelection.Select<T_Sticker>(tShop ??= FindObjectOfType<T_Shop>(), ItemType.Sticker, id) ?? stiker;
}
