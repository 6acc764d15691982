using System.Globalization;

namespace Game.Menus;

/// <summary>The clock and the date on the menu, from the computer's local time.</summary>
public sealed class PhoneTime : Component
{
    public Text? timeTXT, dateTXT;

    private int _shownMinute = -1;

    public override void Update()
    {
        var now = DateTime.Now;
        int minute = now.Hour * 60 + now.Minute;
        if (minute == _shownMinute) return;
        _shownMinute = minute;
        if (timeTXT != null) timeTXT.text = Clock(now);
        if (dateTXT != null) dateTXT.text = now.Date.ToString("ddd d MMM yyyy", CultureInfo.InvariantCulture);
    }

    /// <summary>The clock chip's own compact form, unpadded, e.g. 9 : 5.</summary>
    public static string Clock(DateTime t) =>
        t.Hour.ToString(CultureInfo.InvariantCulture) + " : " + t.Minute.ToString(CultureInfo.InvariantCulture);
}
