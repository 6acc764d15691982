/*
 * Turns the UI tree into raylib quads, or into hashes of them. Draw visits each canvas in order
 * and DrawTree walks its objects depth first, so a parent lies under its children, while the caret
 * and focus ring come after them. The Draw helpers work out rectangles and colours in window
 * pixels and pass them to Fill, Turned, Outline and Picture, which alone decide between drawing
 * and recording. Text layouts live in each label's backendData, so a recording pass also leaves
 * them ready for a drawing pass. DrawCaret reads the position DrawText stored, so a label has to
 * be drawn before its caret.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws the canvases in sorting order: rounded panels with borders and soft shadows, sprites,
/// text, the caret and selection of the edited field, and the focus ring. The same walk can
/// record instead of drawing: each shape's area and a hash of how it looks (<see cref="UiTiles"/>).
/// </summary>
internal sealed class UIRenderer
{
    private const int Segments = 10;
    private readonly FontSet _fonts;
    private readonly GpuResources _gpu;
    /// <summary>
    /// Set at the start of Draw and read by the helpers below it, so none of them may run before
    /// the first Draw.
    /// </summary>
    private GameHost _host = null!;
    /// <summary>
    /// Non-null only while Record runs; the four shape methods test it to choose between drawing
    /// and hashing.
    /// </summary>
    private UiTiles? _record;
    /// <summary>
    /// Reset by each Draw, recording or not. Counts images and texts that pass their visibility
    /// checks; shadows, borders, carets and focus rings add nothing.
    /// </summary>
    public int elementsDrawn;

    public UIRenderer(FontSet fonts, GpuResources gpu)
    {
        _fonts = fonts;
        _gpu = gpu;
    }

    private FontSet.Face? _atlas;

    /// <summary>Records what <see cref="Draw"/> would draw into the tiles, drawing nothing.</summary>
    public void Record(GameHost host, UiTiles tiles)
    {
        _record = tiles;
        // The finally clears the target even if the walk throws; otherwise the next Draw would go
        // on recording and show nothing.
        try { Draw(host); }
        finally { _record = null; }
    }

    public void Draw(GameHost host)
    {
        _host = host;
        elementsDrawn = 0;
        UseAtlas(_fonts.largest);
        var list = host.ui.canvasesInOrder;
        // Runs once per scene activation rather than each frame, and includes disabled canvases,
        // since their labels may be shown later.
        if (_preparedScene != host.scenes.activationCount)
        {
            _preparedScene = host.scenes.activationCount;
            for (int i = 0; i < list.Count; i++) PrepareLayouts(list[i].gameObject);
        }
        for (int i = 0; i < list.Count; i++)
        {
            var canvas = list[i];
            if (canvas.isActiveAndEnabled) DrawTree(canvas.gameObject, canvas.scaleFactor, 1f);
        }
        // Shapes drawn after the UI sample raylib's plain white texel again instead of a patch of
        // a font atlas.
        RL.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 }, new Rectangle(0, 0, 1, 1));
    }

    private int _preparedScene = -1;

    // every label of a new scene, shown or hidden, gets its layout now: a hint or result appearing later makes none
    private static void PrepareLayouts(GameObject obj)
    {
        if (obj.GetComponent<Text>() is { } text && text.backendData is not TextLayout)
        {
            // Only the arrays are sized here; glyph positions are worked out when DrawText first
            // calls Update.
            var layout = new TextLayout();
            layout.Reserve(text.characters.Length);
            text.backendData = layout;
        }
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) PrepareLayouts(t.GetChild(i).gameObject);
    }

    // Shapes sample a white patch of the font atlas last used, so panels and text batch together
    // instead of switching textures at every element.
    private void UseAtlas(FontSet.Face face)
    {
        // A face without a white patch leaves the shapes texture as it was, because shapes sampled
        // from an empty area would not come out in their own colour.
        if (_atlas == face || face.solid.Width <= 0) return;
        _atlas = face;
        RL.SetShapesTexture(face.font.Texture, face.solid);
    }

    private void DrawTree(GameObject obj, float scale, float alpha)
    {
        if (!obj.activeInHierarchy) return;
        // Group opacity multiplies down the tree: 0.5 inside 0.5 gives 0.25. Once it reaches 0.001
        // or less the whole subtree is skipped, with its caret and focus ring.
        if (obj.GetComponent<CanvasGroup>() is { } group) alpha *= Math.Clamp(group.alpha, 0f, 1f);
        if (alpha <= 0.001f) return;
        var rt = obj.GetComponent<RectTransform>();
        UIRect r = default;
        // An object without a RectTransform draws nothing itself, but its children are still
        // visited.
        if (rt != null)
        {
            r = rt.GetScreenRect();
            if (obj.GetComponent<Image>() is { isActiveAndEnabled: true } image) DrawImage(image, r, scale, alpha);
            if (obj.GetComponent<Text>() is { isActiveAndEnabled: true } text && text.characters.Length > 0) DrawText(text, r, scale, alpha);
        }
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) DrawTree(t.GetChild(i).gameObject, scale, alpha);
        if (rt == null) return;
        // Comes after the children, so the border and caret lie over them and a text component
        // among them already has this frame's layout.
        if (obj.GetComponent<InputField>() is { isEditing: true } field)
        {
            DrawEditingBorder(field, r, scale);
            DrawCaret(field, scale, alpha);
        }
        if (_host.ui.focusVisible && _host.ui.focused is { } f && f.gameObjectOrNull == obj) DrawFocus(f, r, scale);
    }

    private void DrawImage(Image image, UIRect r, float scale, float alpha)
    {
        var c = Multiply(image.color, image.tint, alpha);
        // A transparent image is still processed when it has a border, so outline-only panels
        // work.
        if (c.a <= 0.002f && image.borderWidth <= 0f) return;
        elementsDrawn++;
        // The fill grows from the left edge: 200 pixels wide at 0.25 gives 50. Sprite, shadow and
        // border all use the narrowed rectangle.
        float w = r.width * Math.Clamp(image.fillAmount, 0f, 1f);
        var rect = new Rectangle(r.x, r.y, w, r.height);
        if (image.sprite != null)
        {
            DrawSprite(image, rect, c);
            return;
        }
        float radius = image.cornerRadius * scale;
        // raylib takes roundness as a share of half the shorter side, so a radius of 8 on a 100 by
        // 40 panel gives 16 / 40 = 0.4. The inner Max keeps an empty rectangle from dividing by
        // zero.
        float roundness = radius <= 0f ? 0f : Math.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)));
        if (image.shadow && c.a > 0.3f) DrawShadow(rect, radius, scale, alpha);
        if (image.rotation != 0f) Turned(rect, image.rotation, SceneShader.ToRl(c));
        else Fill(rect, roundness, SceneShader.ToRl(c));
        if (image.borderWidth > 0f && image.borderColor.a > 0f)
        {
            var bc = SceneShader.ToRl(image.borderColor.WithAlpha(image.borderColor.a * alpha));
            Outline(rect, roundness, MathF.Max(1f, image.borderWidth * scale), bc);
        }
    }

    // a soft shadow below and around the rectangle, drawn as rings so no pixel under the fill is paid for
    private void DrawShadow(Rectangle rect, float radius, float scale, float alpha)
    {
        for (int i = 1; i <= 3; i++)
        {
            // At scale 1 and full alpha the rings grow by 2, 4 and 6 pixels, are 6, 8 and 10
            // thick, and have opacity 30, 15 and 10 out of 255.
            float grow = i * 2f * scale;
            var s = new Rectangle(rect.X - grow, rect.Y - grow + 4f * scale, rect.Width + 2 * grow, rect.Height + 2 * grow);
            float rs = Math.Min(1f, 2f * (radius + grow) / MathF.Max(1f, MathF.Min(s.Width, s.Height)));
            Outline(s, rs, grow + 4f * scale, new Raylib_cs.Color(0, 0, 0, (int)(30 * alpha / i)));
        }
    }

    private void DrawSprite(Image image, Rectangle rect, Platform.Color c)
    {
        var sprite = image.sprite!;
        var tex = _gpu.Texture(sprite.texture);
        var sr = sprite.rect;
        var offset = image.material?.mainTextureOffset ?? Vector2.Zero;
        // The offset is in fractions of the sprite's own rectangle: X of 0.5 on a 64 texel wide
        // sprite moves the source 32 texels right. Y is subtracted, so a positive offset moves it
        // towards the texture's top row.
        var src = new Rectangle(sr.x + offset.X * sr.width, sr.y - offset.Y * sr.height, sr.width, sr.height);
        if (image.preserveAspect && sr.height > 0 && rect.Height > 0)
        {
            float aspect = sr.width / sr.height;
            // Fits the sprite inside and centres it: a 2:1 sprite in 300 by 100 becomes 200 wide
            // and starts 50 further right. The other branch does the same with the height.
            if (rect.Width / rect.Height > aspect) { float w = rect.Height * aspect; rect = rect with { X = rect.X + (rect.Width - w) / 2, Width = w }; }
            else { float h = rect.Width / aspect; rect = rect with { Y = rect.Y + (rect.Height - h) / 2, Height = h }; }
        }
        // DrawTexturePro puts the origin at the destination's X and Y, so passing the centre with
        // a half-size origin turns the sprite about its middle.
        var centre = new Rectangle(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, rect.Width, rect.Height);
        Picture(tex, src, centre, new Vector2(rect.Width / 2, rect.Height / 2), image.rotation, SceneShader.ToRl(c));
    }

    private void DrawText(Text text, UIRect r, float scale, float alpha)
    {
        if (text.backendData is not TextLayout layout) text.backendData = layout = new TextLayout();
        // The alignment value is read as a three by three grid, row by row: 5 gives column 2 and
        // row 1, right-aligned and vertically centred.
        int col = (int)text.alignment % 3, row = (int)text.alignment / 3;
        layout.Update(_fonts, text.characters, text, text.version, MathF.Round(text.fontSize * scale), text.bold, r.width, text.wrap, col, text.masked);
        float y = row switch { 0 => r.y, 1 => r.y + (r.height - layout.size.Y) / 2, _ => r.yMax - layout.size.Y };
        float x = r.x;
        // Whole pixels keep the glyphs from being blurred by sampling between texels. The column
        // is already in the layout's glyph positions, so x is simply the left edge.
        DrawLayout(layout, MathF.Round(x), MathF.Round(y), Multiply(text.color, text.tint, alpha));
        layout.drawnAt = new Vector2(MathF.Round(x), MathF.Round(y));
        elementsDrawn++;
    }

    private void DrawLayout(TextLayout layout, float x, float y, Platform.Color color)
    {
        UseAtlas(layout.face!);
        var tex = layout.face!.font.Texture;
        var c = SceneShader.ToRl(color);
        for (int i = 0; i < layout.count; i++)
        {
            var d = layout.dst[i];
            Picture(tex, layout.src[i], new Rectangle(x + d.X, y + d.Y, d.Width, d.Height), Vector2.Zero, 0f, c);
        }
    }

    private void DrawCaret(InputField field, float scale, float alpha)
    {
        if (field.textComponent?.backendData is not TextLayout layout || field.textComponent.rectTransform is not { } rt) return;
        var r = rt.GetScreenRect();
        float size = MathF.Round(field.textComponent.fontSize * scale);
        // DrawText skips empty text, so the layout may still hold an earlier text's position and
        // carets; the rectangle's left edge is used instead.
        float baseX = field.text.Length == 0 ? r.x : layout.drawnAt.X;
        // The index may equal the text length, since caretX has one extra entry for the end of the
        // text.
        float Pos(int i) => baseX + (field.text.Length == 0 ? 0f : layout.caretX[Math.Clamp(i, 0, field.text.Length)]);
        float top = r.y + (r.height - size * 1.15f) / 2;
        if (field.selectionStart != field.selectionEnd)
        {
            float x0 = Pos(field.selectionStart), x1 = Pos(field.selectionEnd);
            Fill(new Rectangle(x0, top, x1 - x0, size * 1.15f), 0f, SceneShader.ToRl(UITheme.Selection.WithAlpha(UITheme.Selection.a * alpha)));
        }
        // blinks twice a second in real time, so it also blinks while the game is paused
        if ((int)(_host.time.realtimeExact * 2.2) % 2 == 0)
            Fill(new Rectangle(MathF.Round(Pos(field.caretPosition)), top, MathF.Max(2f, 2f * scale), size * 1.15f), 0f, SceneShader.ToRl(UITheme.Accent));
    }

    private void DrawEditingBorder(InputField field, UIRect r, float scale)
    {
        float radius = ((field.targetGraphic as Image)?.cornerRadius ?? UITheme.RadiusSmall) * scale;
        float roundness = Math.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(r.width, r.height)));
        Outline(new Rectangle(r.x, r.y, r.width, r.height), roundness, 2f * scale, SceneShader.ToRl(UITheme.Accent));
    }

    private void DrawFocus(Selectable s, UIRect r, float scale)
    {
        float gap = UITheme.FocusRingGap * scale, width = UITheme.FocusRingWidth * scale;
        var rect = new Rectangle(r.x - gap, r.y - gap, r.width + 2 * gap, r.height + 2 * gap);
        // The corner radius grows by the gap so the ring stays parallel to the control's own
        // corners: radius 8 with a gap of 3 gives 11.
        float radius = ((s.targetGraphic as Image)?.cornerRadius ?? UITheme.RadiusSmall) * scale + gap;
        if (s is Toggle or Slider) radius = UITheme.RadiusSmall * scale;
        float roundness = Math.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)));
        Outline(rect, roundness, width, SceneShader.ToRl(UITheme.Focus));
    }

    // every shape goes through these: drawn, or recorded with the area it may touch

    private bool Recorded(Rectangle area, ulong shape)
    {
        // True means the shape has been recorded and the caller must return without drawing.
        if (_record == null) return false;
        _record.Add(area, shape);
        return true;
    }

    private void Fill(Rectangle r, float roundness, Raylib_cs.Color c)
    {
        // The leading number differs per kind of shape, so a fill and an outline with equal values
        // hash apart. Whatever changes a shape's look has to be mixed in, or its tiles would pass
        // as unchanged.
        if (Recorded(r, UiTiles.Mix(UiTiles.Mix(UiTiles.Mix(1, r), roundness), c))) return;
        if (roundness > 0f) RL.DrawRectangleRounded(r, roundness, Segments, c);
        else RL.DrawRectangleRec(r, c);
    }

    // a rectangle turned about its centre
    private void Turned(Rectangle r, float degrees, Raylib_cs.Color c)
    {
        // Half the diagonal covers every angle: a 30 by 40 rectangle reaches 25 from its centre,
        // so a 50 by 50 square is recorded.
        float reach = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        if (Recorded(new Rectangle(centre.X - reach, centre.Y - reach, 2 * reach, 2 * reach), UiTiles.Mix(UiTiles.Mix(UiTiles.Mix(2, r), degrees), c))) return;
        RL.DrawRectanglePro(new Rectangle(centre.X, centre.Y, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), degrees, c);
    }

    // lines of this thickness just outside the rectangle
    private void Outline(Rectangle r, float roundness, float thickness, Raylib_cs.Color c)
    {
        // The lines lie outside the rectangle, so the recorded area is widened by their thickness
        // on each side.
        var area = new Rectangle(r.X - thickness, r.Y - thickness, r.Width + 2 * thickness, r.Height + 2 * thickness);
        if (Recorded(area, UiTiles.Mix(UiTiles.Mix(UiTiles.Mix(UiTiles.Mix(3, r), roundness), thickness), c))) return;
        RL.DrawRectangleRoundedLinesEx(r, roundness, Segments, thickness, c);
    }

    // part of a texture into a rectangle placed by its origin and turned about it
    private void Picture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float degrees, Raylib_cs.Color c)
    {
        if (_record != null)
        {
            // The full diagonal is enough for a pivot anywhere in the rectangle, even at a corner,
            // where half of it would fall short.
            float reach = degrees == 0f ? 0f : MathF.Sqrt(dest.Width * dest.Width + dest.Height * dest.Height);
            var area = degrees == 0f
                ? new Rectangle(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height)
                : new Rectangle(dest.X - reach, dest.Y - reach, 2 * reach, 2 * reach);
            // The kind sits above the low 32 bits, leaving those to the texture id so the two
            // can't overlap.
            _record.Add(area, UiTiles.Mix(UiTiles.Mix(UiTiles.Mix(UiTiles.Mix((4UL << 32) | texture.Id, source), dest), degrees), c));
            return;
        }
        RL.DrawTexturePro(texture, source, dest, origin, degrees, c);
    }

    // tints below 1 darken; above 1 they lighten towards white, so dark controls still show a hover
    private static Platform.Color Multiply(Platform.Color c, Platform.Color tint, float alpha) =>
        new(Tint(c.r, tint.r), Tint(c.g, tint.g), Tint(c.b, tint.b), c.a * Math.Min(tint.a, 1f) * alpha);

    /// <summary>
    /// For a channel of 0.2, a tint of 0.5 gives 0.1, 1.5 gives 0.2 + 0.8 * 0.5 = 0.6, and 2 or
    /// more gives full white.
    /// </summary>
    private static float Tint(float c, float t) => t <= 1f ? c * t : c + (1f - c) * Math.Min(t - 1f, 1f);
}
