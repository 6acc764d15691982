using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The UI kept in a window-sized texture: each frame it is only recorded (<see cref="UiTiles"/>);
/// where that differs from what the texture holds, that area alone is drawn again. Then the tiles
/// the UI covers are put over the frame. A software rasteriser pays for every blended pixel, and
/// a HUD mostly stands still.
/// </summary>
internal sealed class RetainedUi : IDisposable
{
    // drawn into the texture: colour blended as usual, coverage summed, so it holds premultiplied colour
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;
    private readonly UiTiles _tiles = new();
    private readonly List<Rectangle> _covered = new();
    private RenderTexture2D _target;

    /// <summary>Brings the texture up to date and draws it over the window.</summary>
    public void Draw(GameHost host, UIRenderer ui, int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) RL.UnloadRenderTexture(_target);
            _target = RL.LoadRenderTexture(width, height);
            // the most runs a window can have, so a busy screen later grows nothing
            _covered.Capacity = Math.Max(_covered.Capacity, (width / UiTiles.Size + 2) * (height / UiTiles.Size + 2) / 2 + height / UiTiles.Size + 2);
        }
        _tiles.Begin(width, height);
        ui.Record(host, _tiles);
        if (_tiles.TakeChanged(out var area)) Redraw(host, ui, area);
        _tiles.Covered(_covered);
        if (_covered.Count == 0) return;
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < _covered.Count; i++)
        {
            var r = _covered[i];
            // the texture's rows run bottom up
            RL.DrawTexturePro(_target.Texture, new Rectangle(r.X, height - r.Y - r.Height, r.Width, -r.Height), r, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        RL.EndBlendMode();
    }

    private void Redraw(GameHost host, UIRenderer ui, Rectangle area)
    {
        RL.BeginTextureMode(_target);
        RL.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        ui.Draw(host);
        RL.EndBlendMode();
        RL.EndScissorMode();
        RL.EndTextureMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
    }
}
