/*
 * Applies two stored flags to menu objects when the component starts, and offers commands without
 * parameters that pass fixed choices to shared helpers. Start reads the flags once and the
 * commands that save them leave the objects alone, so a change shows at the next Start.
 */
using Game.Options;

namespace Game.Menus;

/// <summary>
/// Menu-wide commands that must work whatever panel is open (unlocks, sky, quality), so it lives
/// on an object that is never switched off.
/// </summary>
public sealed class kontrol : Component
{
    public const string AdsKey = "ads", RegisterKey = "kayit";

    public GameObject? reklamlar;
    public GameObject? kayitmenusu;
    public Material? bir, iki, uc;

    public override void Start()
    {
        if (Prefs.GetInt(AdsKey) == 1)
        {
            Debug.Log("reklamlar kaldırıldı");
            reklamlar?.SetActive(false);
        }
        else
        {
            reklamlar?.SetActive(true);
            Debug.Log("reklamlar devamediyor");
        }
        // Nothing here switches this object off, so it must begin hidden to stay away once the
        // flag is 1.
        if (Prefs.GetInt(RegisterKey) != 1) kayitmenusu?.SetActive(true);
    }

    public void kayit() => SaveFlag(RegisterKey);
    public void noads() => SaveFlag(AdsKey);
    public void unlocklevels() => DeveloperCommands.UnlockLevels();
    public void alltruck() => DeveloperCommands.AllTrucks();
    public void tummodifyeac() => DeveloperCommands.AllAccessories();

    public void skydegis() => SkyChoice.Choose(1, bir);
    public void skydegis2() => SkyChoice.Choose(2, iki);
    public void skydegis3() => SkyChoice.Choose(3, uc);

    public void yuksek() => SettingKeys.SetQuality(2);
    public void orta() => SettingKeys.SetQuality(1);
    public void lows() => SettingKeys.SetQuality(0);

    private static void SaveFlag(string key)
    {
        // Start compares with exactly 1, so both must change together.
        Prefs.SetInt(key, 1);
        Prefs.Save();
    }
}
