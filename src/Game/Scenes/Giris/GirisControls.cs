/*
 * Builds the hidden Controls dialog from the slots in DrivingKeys and returns its root for the
 * caller to switch on. A KeyRebinding component on that root does the work afterwards: a slot's
 * button asks it to listen, and it keeps the button texts by slot name, so Build has to hand it
 * the captions and the status label.
 */
using Game.Options;

namespace Game.Scenes;

/// <summary>The Controls page of the settings: every driving key, the key it is on, and a reset.</summary>
internal static class GirisControls
{
    private const float Width = 720f, Height = 664f, Top = 96f, RowHeight = 36f, RowGap = 6f;
    private const float LabelWidth = 250f, KeyX = UITheme.Padding + LabelWidth, KeyWidth = 200f;

    public static GameObject Build(Transform canvas)
    {
        var (root, w) = GirisDialogs.Shell(canvas, "ControlsPanel", "Controls", new Vector2(Width, Height));
        var rebinding = root.AddComponent<KeyRebinding>();
        float y = Top;
        // Slots with the same label share one row, their buttons side by side. GroupBy keeps the
        // order in which labels first appear, so the order of the slots sets the order of the
        // rows.
        foreach (var row in DrivingKeys.slots.GroupBy(s => s.label))
        {
            UIFactory.Label(w, row.First().name + "Caption", row.Key, UITheme.FontBody, TextAnchor.MiddleLeft, UITheme.TextMuted)
                .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, y), new Vector2(LabelWidth, RowHeight));
            float x = KeyX;
            foreach (var slot in row)
            {
                var button = UIFactory.Button(w, nameof(KeyRebinding.Listen) + slot.name, DrivingKeys.Name(DrivingKeys.KeyOf(slot)), () => rebinding.Listen(slot.name),
                    ButtonStyle.Secondary with { fontSize = UITheme.FontBody });
                GirisDialogs.At(button, x, y, KeyWidth, RowHeight);
                // Shell returns the dialog switched off, so the search must include inactive
                // objects to find the text.
                rebinding.captions[slot.name] = button.GetComponentInChildren<Text>(includeInactive: true)!;
                x += KeyWidth + UITheme.Spacing;
            }
            // Rows are 42 apart, so the third starts at 96 + 2 * 42 = 180; after the loop y is the
            // free line for the status.
            y += RowHeight + RowGap;
        }
        rebinding.status = UIFactory.Label(w, "Status", "", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Accent);
        rebinding.status.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, y + 2), new Vector2(Width - 2 * UITheme.Padding, 28));
        var reset = UIFactory.Button(w, nameof(KeyRebinding.ResetKeys), "Standard keys", rebinding.ResetKeys);
        GirisDialogs.At(reset, UITheme.Padding, Height - UITheme.Padding - 48, 240, 48);
        UIFactory.Label(w, "Hint", "The gamepad and the on-screen controls keep their own buttons.", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding + 256, Height - UITheme.Padding - 48), new Vector2(Width - 2 * UITheme.Padding - 256, 48));
        // the back key gives up a wait for a key before it closes the page
        w.gameObject.GetComponent<FocusScope>()!.onCancel.AddListener(() =>
        {
            if (rebinding.isWaiting) rebinding.Take(nameof(KeyCode.Escape));
            else root.SetActive(false);
        });
        return root;
    }
}
