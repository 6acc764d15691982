namespace Game.Profile;

/// <summary>A label showing the first stored text of <see cref="keys"/> that is not empty, following every save.</summary>
public sealed class ProfileLabel : Component
{
    public Text? label;
    public string[] keys = [];
    public string fallback = "";

    public override void Update()
    {
        if (label == null) return;
        foreach (var key in keys)
        {
            var stored = Prefs.GetString(key);
            if (stored.Length == 0) continue;
            label.text = stored;
            return;
        }
        label.text = fallback;
    }
}
