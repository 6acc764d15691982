using System.Globalization;

namespace Game.Profile;

/// <summary>Shows how much of a text field's room is used ("12 / 20"), so a cut name never comes as a surprise.</summary>
public sealed class LengthCounter : Component
{
    public InputField? field;
    public Text? label;

    private int _shown = -1;

    public override void Update()
    {
        if (field == null || label == null) return;
        int used = field.text.Length;
        if (used == _shown) return;
        _shown = used;
        label.text = used.ToString(CultureInfo.InvariantCulture) + " / " + field.characterLimit.ToString(CultureInfo.InvariantCulture);
        label.color = used >= field.characterLimit ? UITheme.Accent : UITheme.TextMuted;
    }
}
