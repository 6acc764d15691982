using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The reflection image of each planar mirror, sized by the quality level.</summary>
internal sealed class MirrorTargets : IDisposable
{
    private sealed class Target
    {
        public RenderTexture2D rt;
        public int width, height;
        public int drawnFrame = -1;
    }

    private readonly Dictionary<Mirror, Target> _targets = new();
    private readonly List<Mirror> _gone = new();

    /// <summary>The last reflection drawn for this mirror, or null (none yet, or mirrors are off).</summary>
    public Texture2D? TextureOf(Mirror? m) =>
        m != null && _targets.TryGetValue(m, out var t) && t.drawnFrame >= 0 ? t.rt.Texture : null;

    /// <summary>A target of the wanted size for this mirror; false when it needs no redraw this frame.</summary>
    public bool Prepare(Mirror m, int width, int height, int frame, int everyNth, out RenderTexture2D rt)
    {
        if (!_targets.TryGetValue(m, out var t)) _targets[m] = t = new Target();
        if (t.width != width || t.height != height)
        {
            if (t.width > 0) RL.UnloadRenderTexture(t.rt);
            t.rt = RL.LoadRenderTexture(width, height);
            RL.SetTextureFilter(t.rt.Texture, TextureFilter.Bilinear);
            (t.width, t.height, t.drawnFrame) = (width, height, -1);
        }
        rt = t.rt;
        if (t.drawnFrame >= 0 && frame - t.drawnFrame < everyNth) return false;
        t.drawnFrame = frame;
        return true;
    }

    /// <summary>Frees targets of mirrors that left the scene.</summary>
    public void Sweep(IReadOnlyList<Mirror> live)
    {
        _gone.Clear();
        foreach (var m in _targets.Keys)
            if (!Contains(live, m)) _gone.Add(m);
        foreach (var m in _gone)
        {
            RL.UnloadRenderTexture(_targets[m].rt);
            _targets.Remove(m);
        }
    }

    private static bool Contains(IReadOnlyList<Mirror> list, Mirror m)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == m) return true;
        return false;
    }

    public void Dispose()
    {
        foreach (var t in _targets.Values) if (t.width > 0) RL.UnloadRenderTexture(t.rt);
        _targets.Clear();
    }
}
