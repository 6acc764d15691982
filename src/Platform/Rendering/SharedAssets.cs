namespace Platform;

/// <summary>
/// Assets made once per process, by whichever host first asks, and then used by every host on any
/// thread (the ghost's host plays on a worker beside the game's own): each is frozen before any
/// host gets it, so none can change it under another.
/// </summary>
public static class SharedAssets
{
    public static Lazy<Texture> Texture(Func<Texture> make) => new(() => make().Freeze());

    public static Lazy<Mesh> Mesh(Func<Mesh> make) => new(() => make().Freeze());

    public static Lazy<Sprite> Sprite(Func<Sprite> make) => new(() => make().Freeze());
}
