namespace Game.Garage;

/// <summary>What a selection or the shop asks of an accessory applicator on a truck.</summary>
public interface IAccessoryApplicator
{
    /// <summary>The truck index of the truck that carries it.</summary>
    int truck { get; }
    ItemType type { get; }
    bool isDestroyed { get; }
    /// <summary>True when there is an accessory <paramref name="id"/> to show.</summary>
    bool Has(int id);
    /// <summary>Hides what the category clears and shows accessory <paramref name="id"/>.</summary>
    void Show(int id);
}

/// <summary>
/// An applicator whose accessories are groups of objects ("Ring_0" … "Ring_10"), one object per wheel
/// or per cab side. When its truck copy starts it shows the fitted group.
/// </summary>
public abstract class GroupedApplicator : Component, IAccessoryApplicator
{
    public const int Groups = 11;

    public int carID;
    public List<GameObject?> Ring_0 = new(), Ring_1 = new(), Ring_2 = new(), Ring_3 = new(), Ring_4 = new(), Ring_5 = new(),
        Ring_6 = new(), Ring_7 = new(), Ring_8 = new(), Ring_9 = new(), Ring_10 = new();

    public int truck => carID;
    public abstract ItemType type { get; }

    /// <summary>The last group the category hides before it shows one.</summary>
    protected abstract int lastCleared { get; }

    /// <summary>Wheels and rims are part of the wheel itself: a fitted index with nothing behind it shows the first.</summary>
    protected virtual bool firstWhenMissing => false;

    public List<GameObject?>? Group(int id) => id switch
    {
        0 => Ring_0, 1 => Ring_1, 2 => Ring_2, 3 => Ring_3, 4 => Ring_4, 5 => Ring_5,
        6 => Ring_6, 7 => Ring_7, 8 => Ring_8, 9 => Ring_9, 10 => Ring_10, _ => null,
    };

    public override void Start()
    {
        int fitted = AccessoryKeys.FittedItem(carID, type);
        if (!Has(fitted) && firstWhenMissing) fitted = 0;
        Show(fitted);
    }

    public void SetRing(int id, bool state)
    {
        if (Group(id) is not { } group) return;
        foreach (var o in group) o?.SetActive(state);
    }

    public bool Has(int id) => Group(id) is { Count: > 0 };

    public void Show(int id)
    {
        for (int g = 0; g <= lastCleared; g++) SetRing(g, false);
        SetRing(id, true);
    }
}

/// <summary>
/// An applicator whose accessories are one object each; showing one hides the others. When its
/// truck copy starts it shows the fitted one.
/// </summary>
public abstract class ListApplicator : Component, IAccessoryApplicator
{
    public int carID;

    public int truck => carID;
    public abstract ItemType type { get; }
    protected abstract List<GameObject?> items { get; }

    public override void Start() => Set(AccessoryKeys.FittedItem(carID, type), true);

    public bool Has(int id) => id >= 0 && id < items.Count;

    public void Show(int id) => Set(id, true);

    protected void Set(int id, bool state)
    {
        var list = items;
        foreach (var o in list) o?.SetActive(false);
        if (id >= 0 && id < list.Count) list[id]?.SetActive(state);
    }
}

/// <summary>Rims: six groups, one rim per wheel.</summary>
public sealed class T_Rings : GroupedApplicator
{
    public override ItemType type => ItemType.Ring;
    protected override int lastCleared => 5;
    protected override bool firstWhenMissing => true;
}

/// <summary>Wheels (tyres): up to eleven groups, one tyre per wheel.</summary>
public sealed class T_Teker : GroupedApplicator
{
    public override ItemType type => ItemType.Teker;
    protected override int lastCleared => Groups - 1;
    protected override bool firstWhenMissing => true;
}

/// <summary>Stickers: up to eleven groups, one decal per cab side.</summary>
public sealed class T_Sticker : GroupedApplicator
{
    public override ItemType type => ItemType.Sticker;
    protected override int lastCleared => Groups - 1;
}

public sealed class T_Horn : ListApplicator
{
    public List<GameObject?> Horns = new();
    public override ItemType type => ItemType.Horn;
    protected override List<GameObject?> items => Horns;
    public void SetHorn(int id, bool state) => Set(id, state);
}

public sealed class T_Guard : ListApplicator
{
    public List<GameObject?> Guards = new();
    public override ItemType type => ItemType.Guard;
    protected override List<GameObject?> items => Guards;
    public void SetGuard(int id, bool state) => Set(id, state);
}

public sealed class T_Roof : ListApplicator
{
    public List<GameObject?> Roofs = new();
    public override ItemType type => ItemType.Roof;
    protected override List<GameObject?> items => Roofs;
    public void SetRoof(int id, bool state) => Set(id, state);
}

public sealed class T_Exhaust : ListApplicator
{
    public List<GameObject?> Exhausts = new();
    public override ItemType type => ItemType.Exhaust;
    protected override List<GameObject?> items => Exhausts;
    public void SetExhaust(int id, bool state) => Set(id, state);
}
