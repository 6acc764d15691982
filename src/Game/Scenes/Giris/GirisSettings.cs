/*
 * Builds the settings dialog, plus the erase question and the Controls page as separate dialogs on
 * the same canvas. Some controls work through components on the menu object, whose ShowStored
 * methods Shell runs at each opening; others read and write static choices and properties
 * directly. Row and Switch place the controls and hand them back, so that Build can assign them to
 * the component that uses them. The menu object must already carry giris, which the erase question
 * calls once progress is deleted.
 */
using Game.Driving;
using Game.Menus;
using Game.Options;

namespace Game.Scenes;

/// <summary>The settings dialog of the main menu: graphics, sound, camera, controls and erasing progress.</summary>
internal static class GirisSettings
{
    private const float Width = 1000f, Height = 676f, Column = (Width - 3 * UITheme.Padding) / 2, LabelWidth = 170f;
    private const float LeftX = UITheme.Padding, RightX = 2 * UITheme.Padding + Column;

    /// <summary>The dialog and, built beside it, the erase confirmation and the Controls page (closed first by the back key).</summary>
    public static (GameObject dialog, GameObject confirm, GameObject controls) Build(Transform canvas, GameObject menu, ayar volume)
    {
        // the commands sit on the menu's object, which is always active, so they can always be reached
        var settings = menu.AddComponent<Settings>();
        var distance = menu.AddComponent<kameraacisi>();
        var control = menu.AddComponent<ControllSelection>();
        // Declared before Shell because the opening action captures it. The action reads the
        // variable when the dialog opens, by which time the dropdown below has been assigned, so
        // the null is not seen.
        Dropdown frameRate = null!;
        // The last action refreshes the frame rate without notifying; a plain change of value
        // would call FrameRateChoice.Choose just because the dialog was opened.
        var (root, w) = GirisDialogs.Shell(canvas, "SettingsPanel", "Settings", new Vector2(Width, Height), settings.ShowStored, volume.ShowStored, distance.ShowStored, control.ShowStored,
            () => frameRate.SetValueWithoutNotify(FrameRateChoice.Stored));

        GirisDialogs.Section(w, "Graphics", LeftX, 96, Column);
        // The dropdown starts at index 0 and its new index is ignored in the callback, so
        // SetQualityLevel has to take the choice from qualityDrop. The screen dropdown works the
        // same way.
        settings.qualityDrop = Row(w, LeftX, 128, "Quality", UIFactory.Dropdown(w, "qualityDrop", QualitySettings.names, 0, _ => settings.SetQualityLevel()));
        settings.resolutionDrop = Row(w, LeftX, 184, "Screen", UIFactory.Dropdown(w, "resolutionDrop", ResolutionChoice.labels, 0, _ => settings.SetResolution()));
        frameRate = Row(w, LeftX, 240, "Frame rate limit", UIFactory.Dropdown(w, "FrameRateLimit", FrameRateChoice.labels, FrameRateChoice.Stored, FrameRateChoice.Choose));
        // Starts from the stored choice and saves through SkyChoice directly. No opening action
        // covers it, so the stored value is read once, when the dialog is built.
        var sky = UIFactory.Dropdown(w, "Sky", SkyChoice.labels, SkyChoice.Stored, i => SkyChoice.Choose(i));
        Row(w, LeftX, 296, "Sky", sky);
        settings.AmbientSound = Switch(w, "AmbientSound", "Ambient sound", 360, settings.Set_AmbientSound);
        settings.Shaft = Switch(w, "Shaft", "Light shafts (Medium and High)", 412, settings.Set_Shaft);
        settings.amplifyColor = Switch(w, "amplifyColor", "Colour glow (Medium and High)", 464, settings.Set_AmplifyColor);

        GirisDialogs.Section(w, "Sound and camera", RightX, 96, Column);
        // The music component comes from the caller instead of being added here, because the same
        // one also carries out the erasing in Confirm.
        volume.slider = Row(w, RightX, 128, "Music", UIFactory.Slider(w, "musicvolume", 0f, 1f, 1f, volume.setvolume));
        distance.slider = Row(w, RightX, 184, "Follow distance", UIFactory.Slider(w, "deger", SettingKeys.MinDistance, SettingKeys.MaxDistance,
            SettingKeys.DefaultDistance, distance.setvolume));

        GirisDialogs.Section(w, "Driving controls", RightX, 248, Column);
        control.choices = Row(w, RightX, 280, "Steer with", UIFactory.Dropdown(w, "Controll", ControllSelection.labels, 0, control.SelectControl));
        // Built on the canvas, not inside this window, so it is a dialog of its own. Its button
        // does not switch the settings off, and they are still open when the page closes.
        var controls = GirisControls.Build(canvas);
        var keys = UIFactory.Button(w, "Controls", "Driving keys…", () => controls.SetActive(true));
        GirisDialogs.At(keys, RightX + LabelWidth, 340, Column - LabelWidth, UITheme.ControlHeight);
        UIFactory.Label(w, "KeysCaption", "Keys", UITheme.FontBody, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(RightX, 340), new Vector2(LabelWidth, UITheme.ControlHeight));

        // This toggle and the two below need no component: each starts from its property's current
        // value and writes the new one straight back.
        var ghost = UIFactory.Toggle(w, Replays.GhostCar.SettingKey, "Ghost of the best run (O in a level)", Replays.GhostCar.enabledSetting, on => Replays.GhostCar.enabledSetting = on);
        GirisDialogs.At(ghost, RightX, 408, Column, UITheme.ControlHeight);
        var centre = UIFactory.Toggle(w, DrivingSettings.SteeringReturnsKey, "Steering returns to centre", DrivingSettings.SteeringReturns, on => DrivingSettings.SteeringReturns = on);
        GirisDialogs.At(centre, RightX, 460, Column, UITheme.ControlHeight);
        var assist = UIFactory.Toggle(w, DrivingSettings.TrailerAssistKey, "Trailer reverse assist", DrivingSettings.TrailerAssist, on => DrivingSettings.TrailerAssist = on);
        GirisDialogs.At(assist, RightX, 512, Column, UITheme.ControlHeight);

        GirisDialogs.Section(w, "Progress", LeftX, 532, Column);
        // The giris component is looked up now, while building, so it has to be on the menu object
        // before Build is called.
        var confirm = Confirm(canvas, volume, menu.GetComponent<giris>()!);
        var erase = UIFactory.Button(w, "EraseProgress", "Erase all progress…", () => confirm.SetActive(true), ButtonStyle.Danger);
        GirisDialogs.At(erase, LeftX, 564, 300, 52);
        UIFactory.Label(w, "EraseHint", "Coins, levels, trucks, profile and settings.", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(LeftX, 620), new Vector2(Column, 28));
        return (root, confirm, controls);
    }

    /// <summary>
    /// The control must already be a child of w, since caption and control are placed by the same
    /// coordinates. The caption takes 170 and the control the rest of the column. The control comes
    /// back with its own type, so a call can be assigned directly to a Slider or Dropdown field.
    /// </summary>
    private static T Row<T>(Transform w, float x, float y, string caption, T control) where T : Component
    {
        UIFactory.Label(w, control.name + "Caption", caption, UITheme.FontBody, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(x, y), new Vector2(LabelWidth, UITheme.ControlHeight));
        GirisDialogs.At(control, x + LabelWidth, y, Column - LabelWidth, UITheme.ControlHeight);
        return control;
    }

    /// <summary>
    /// The save action gets no value, so it has to read the toggle itself; the result must be
    /// assigned to the field that the action reads.
    /// </summary>
    private static Toggle Switch(Transform w, string name, string caption, float y, Action save)
    {
        var toggle = UIFactory.Toggle(w, name, caption, onChanged: _ => save());
        GirisDialogs.At(toggle, LeftX, y, Column, UITheme.ControlHeight);
        return toggle;
    }

    private static GameObject Confirm(Transform canvas, ayar erase, giris menu) =>
        MenuParts.Question(canvas, "eraseConfirm", 560, "Erase everything?",
            "Coins, unlocked levels, trucks, profile and settings are gone for good.", 64,
            ("KeepProgress", "Keep my progress"), ("delete", "Erase", () =>
            {
                // The order matters: the driving keys are applied after the deletion, so that they
                // follow the erased settings and not the ones about to go.
                erase.delete();
                DrivingKeys.Apply();
                // the menu starts again as on a fresh install
                menu.AC();
            }));
}
