using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Draws canvases: images as rounded panels, labels in a TrueType font, button hover looks.</summary>
internal sealed class UIRenderer : IDisposable
{
    private const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int FontBaseSize = 48;
    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly List<Canvas> _canvases = new();

    public UIRenderer()
    {
        if (File.Exists(FontPath))
        {
            var codepoints = Enumerable.Range(32, 224).Concat([286, 287, 304, 305, 350, 351, 0x20AC, 0x2026]).ToArray();
            _font = RL.LoadFontEx(FontPath, FontBaseSize, codepoints, codepoints.Length);
            RL.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _ownsFont = true;
        }
        else
        {
            _font = RL.GetFontDefault();
        }
    }

    public void Draw(GameHost host)
    {
        _canvases.Clear();
        foreach (var c in host.scenes.activeScene.FindObjectsOfType<Canvas>())
            if (c.isActiveAndEnabled) _canvases.Add(c);
        _canvases.Sort((a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
        foreach (var canvas in _canvases) DrawTree(host, canvas.gameObject, canvas.scaleFactor);
    }

    private void DrawTree(GameHost host, GameObject obj, float scale)
    {
        if (!obj.activeInHierarchy) return;
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null)
        {
            var r = rt.GetScreenRect();
            var rect = new Rectangle(r.x, r.y, r.width, r.height);
            if (obj.GetComponent<Image>() is { isActiveAndEnabled: true } image)
            {
                var color = image.color;
                if (obj.GetComponent<Button>() is { } button) color = ButtonLook(host, button, r, color);
                RL.DrawRectangleRounded(rect, 0.25f, 8, RaylibRenderer.ToRl(color));
            }
            if (obj.GetComponent<Text>() is { isActiveAndEnabled: true } text && text.text.Length > 0)
                DrawText(text, r, scale);
        }
        foreach (var child in obj.transform.children) DrawTree(host, child.gameObject, scale);
    }

    private static Platform.Color ButtonLook(GameHost host, Button button, UIRect r, Platform.Color color)
    {
        if (!button.interactable) return Platform.Color.Lerp(color, Platform.Color.gray, 0.6f);
        if (!r.Contains(host.input.pointerPosition)) return color;
        return host.input.GetMouseButton(0) ? (color * 0.8f) with { a = color.a } : Platform.Color.Lerp(color, Platform.Color.white, 0.2f);
    }

    private void DrawText(Text text, UIRect r, float scale)
    {
        float size = text.fontSize * scale;
        var measured = RL.MeasureTextEx(_font, text.text, size, 0f);
        int col = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float x = col switch { 0 => r.x, 1 => r.x + (r.width - measured.X) / 2, _ => r.x + r.width - measured.X };
        float y = row switch { 0 => r.y, 1 => r.y + (r.height - measured.Y) / 2, _ => r.y + r.height - measured.Y };
        RL.DrawTextEx(_font, text.text, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, RaylibRenderer.ToRl(text.color));
    }

    public void Dispose()
    {
        if (_ownsFont) RL.UnloadFont(_font);
    }
}
