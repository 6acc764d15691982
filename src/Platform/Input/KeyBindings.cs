namespace Platform;

/// <summary>
/// Which physical key produces each key the game reads. The game reads an action by its standard
/// key (W for gas), so rebinding changes only the key behind it, and scripts and replays speak in
/// standard keys. The bindings are a swap of keys: a key given to an action hands its own meaning
/// to the key the action leaves, so nothing on the keyboard is lost.
/// </summary>
public sealed class KeyBindings
{
    private static readonly int Count = Enum.GetValues<KeyCode>().Length;
    private readonly KeyCode[] _produces = new KeyCode[Count];
    private readonly KeyCode[] _keyOf = new KeyCode[Count];
    private readonly List<(KeyCode standard, KeyCode key)> _chosen = new();

    public KeyBindings() => Rebuild();

    /// <summary>Counts changes, so the input state can let go of keys held across one.</summary>
    public int version { get; private set; }

    /// <summary>The physical key the standard key's action is on.</summary>
    public KeyCode KeyFor(KeyCode standard) => _keyOf[(int)standard];

    /// <summary>The key the game reads when this physical key is pressed.</summary>
    public KeyCode Produces(KeyCode physical) => _produces[(int)physical];

    /// <summary>True when the physical key does not stand for itself.</summary>
    public bool Moves(KeyCode physical) => _produces[(int)physical] != physical;

    /// <summary>
    /// Sets every action's key at once, applied in the order given (each a swap), so the same list
    /// always gives the same keyboard. Entries that are not a real key are skipped.
    /// </summary>
    public void Set(IEnumerable<(KeyCode standard, KeyCode key)> chosen)
    {
        _chosen.Clear();
        foreach (var (standard, key) in chosen)
            if (standard != KeyCode.None && key != KeyCode.None && standard != key) _chosen.Add((standard, key));
        Rebuild();
    }

    private void Rebuild()
    {
        for (int i = 0; i < Count; i++) _produces[i] = _keyOf[i] = (KeyCode)i;
        foreach (var (standard, key) in _chosen)
        {
            // the key's present meaning moves to the key the action leaves
            KeyCode left = _keyOf[(int)standard], displaced = _produces[(int)key];
            _produces[(int)key] = standard;
            _keyOf[(int)standard] = key;
            _produces[(int)left] = displaced;
            _keyOf[(int)displaced] = left;
        }
        version++;
    }
}
