/*
 * Forwards each preference call to the store owned by the current host, so callers need no
 * reference to either.
 */
namespace Platform;

/// <summary>The preferences store of the host running on this thread.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up again on each use, since a reference kept in a static would tie two hosts in one
    /// process to one store.
    /// </summary>
    private static PreferencesStore S => GameHost.Current.prefs;

    public static int GetInt(string key) => S.GetInt(key);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static float GetFloat(string key) => S.GetFloat(key);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static string GetString(string key) => S.GetString(key);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}
