/*
 * Builds a settings panel at the top left of a new canvas, then a code-drawn badge with a caption
 * at the bottom right. Build runs top to bottom around one UIColumn that holds the vertical
 * position, so the order of its calls is the order on screen. Single widgets go through the
 * column's Add, while Row and Pair place two elements side by side and move the column on
 * themselves. Callbacks keep their counters in captured locals and write to the camera's effects
 * and the global volume and quality settings.
 */
namespace Game.Scenes;

/// <summary>The showcase's settings panel: every widget in the game's style, wired to the scene.</summary>
internal static class ShowcaseUI
{
    private const float PanelWidth = 400f, Inner = PanelWidth - 2 * UITheme.Padding;

    public static void Build(Camera camera)
    {
        var canvas = UIFactory.Canvas("Showcase UI", 0, menu: true);
        var panel = UIFactory.Panel(canvas.transform, "Panel");
        // The height is a constant, not a sum of the rows below, so adding a row means raising it
        // too.
        panel.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(24, 24), new Vector2(PanelWidth, 672));
        var p = panel.transform;
        var col = new UIColumn(UITheme.Padding, UITheme.Padding, Inner);
        col.Add(UIFactory.Label(p, "Title", "Vitrin", UITheme.FontTitle, bold: true), 48);
        col.Add(UIFactory.Label(p, "Subtitle", "Çekici İstanbul'a gidiyor – ğüşıöç ĞÜŞİÖÇ", UITheme.FontSmall, color: UITheme.TextMuted), 24);
        
        // Created ahead of the button because its callback captures this label; it gets its place
        // further down, beside the "Sil" button.
        var clicks = UIFactory.Label(p, "Clicks", "Henüz tıklanmadı", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.TextMuted);
        int count = 0;
        var start = UIFactory.Button(p, "Start", "Başla", () => clicks.text = $"{++count} kez tıklandı", ButtonStyle.Primary);
        col.Add(start, UITheme.ButtonHeight);
        var audio = camera.gameObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        int horn = 0;
        // The remainder wraps the counter round the bank: with three horns the presses play 0, 1,
        // 2, then 0 again.
        var hornButton = UIFactory.Button(p, "Horn", "Korna", () => audio.PlayOneShot(SoundBank.Horn(horn++ % SoundBank.Horns.Length)));
        var locked = UIFactory.Button(p, "Locked", "Kilitli");
        locked.interactable = false;
        Row(col, hornButton, locked);
        Row(col, UIFactory.Button(p, "Erase", "Sil", null, ButtonStyle.Danger), clicks);

        // The camera must already carry both effects, as the toggles take their first state from
        // them.
        var bloom = camera.GetComponent<Bloom>()!;
        var shafts = camera.GetComponent<LightShafts>()!;
        col.Add(UIFactory.Toggle(p, "Bloom", "Parlama (bloom)", bloom.enabled, on => bloom.enabled = on), UITheme.ControlHeight);
        col.Add(UIFactory.Toggle(p, "Shafts", "Işık huzmeleri", shafts.enabled, on => shafts.enabled = on), UITheme.ControlHeight);

        var volumeLabel = UIFactory.Label(p, "Volume Label", "Ses 80", UITheme.FontBody);
        // The start value 80 is repeated in the label's text above, so change both together. The
        // listener gets a fraction: 80 becomes 0.8.
        var volume = UIFactory.Slider(p, "Volume", 0, 100, 80, v => { volumeLabel.text = $"Ses {v:0}"; AudioListener.volume = v / 100f; }, wholeNumbers: true);
        Pair(col, volumeLabel, 96, volume);

        var age = UIFactory.InputField(p, "Age", "Yaş", ContentType.IntegerNumber, 3);
        var plate = UIFactory.InputField(p, "Plate", "Plaka (en çok 10)", ContentType.Standard, 10);
        Pair(col, age, 96, plate);
        // Select keeps the order of the names, so the chosen index is also the quality level.
        var quality = UIFactory.Dropdown(p, "Quality", QualitySettings.names.Select(Turkish), QualitySettings.GetQualityLevel(),
            q => QualitySettings.SetQualityLevel(q));
        col.Add(quality, UITheme.ControlHeight);

        Badge(canvas.transform);
    }

    // two elements of equal width side by side on one row
    private static void Row(UIColumn col, Component left, Component right) =>
        Pair(col, left, Inner / 2 - UITheme.SpacingSmall, right, UITheme.ButtonHeight);

    // a fixed-width element and one taking the rest of the row
    private static void Pair(UIColumn col, Component left, float leftWidth, Component right, float height = UITheme.ControlHeight)
    {
        float gap = UITheme.Spacing;
        left.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, col.y), new Vector2(leftWidth, height));
        // Takes what the left element and the gap leave of Inner. For Row the two widths match
        // only if Spacing is twice SpacingSmall.
        right.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding + leftWidth + gap, col.y), new Vector2(Inner - leftWidth - gap, height));
        // Both elements were placed by hand at col.y, so the column must be moved on or the next
        // row would cover them.
        col.Skip(height + UITheme.Spacing);
    }

    private static string Turkish(string quality) => quality switch { "Low" => "Düşük", "Medium" => "Orta", _ => "Yüksek" };

    // a picture made in code, shown as a sprite in the lower right
    private static void Badge(Transform canvas)
    {
        const int size = 128;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // The centre lies between pixels 63 and 64, so r is near 0 in the middle and about 1.4
            // in the corners.
            float dx = (x - 63.5f) / 64f, dy = (y - 63.5f) / 64f, r = MathF.Sqrt(dx * dx + dy * dy);
            int i = (y * size + x) * 4;
            // Stripes are diagonal bands 12 steps of x + y wide: a sum of 120 gives band 10, dark,
            // and 132 gives band 11, light.
            bool ring = r is > 0.78f and < 0.95f, stripe = r < 0.78f && ((x + y) / 12) % 2 == 0;
            var c = ring ? UITheme.Accent : stripe ? new Color(0.1f, 0.1f, 0.12f) : UITheme.Accent * 0.85f;
            px[i] = (byte)(c.r * 255); px[i + 1] = (byte)(c.g * 255); px[i + 2] = (byte)(c.b * 255);
            // Alpha depends on the radius alone, which cuts the square picture to a disc.
            px[i + 3] = r < 0.95f ? (byte)255 : (byte)0;
        }
        var badge = UIFactory.Picture(canvas, "Badge", Sprite.Create(new Texture("badge", size, size, px)));
        badge.rectTransform!.Place(UIAnchor.BottomRight, new Vector2(40, 32), new Vector2(96, 96));
        var caption = UIFactory.Label(canvas, "Badge Caption", "Dikkat: vitrin sahnesi. Motorun çizdiği her şey burada bir arada görünür.",
            UITheme.FontSmall, TextAnchor.LowerRight, UITheme.Text, bold: true);
        caption.rectTransform!.Place(UIAnchor.BottomRight, new Vector2(150, 40), new Vector2(300, 80));
    }
}
