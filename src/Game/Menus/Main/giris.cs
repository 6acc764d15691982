namespace Game.Menus;

/// <summary>The main menu's own commands: quit, back to the menu, and the store's pages.</summary>
public sealed class giris : Component
{
    /// <summary>Web host of the application store whose details page <see cref="rate"/> opens.</summary>
    public string storeHost = "play.google.com";
    /// <summary>The address <see cref="more"/> opens; empty opens nothing.</summary>
    public string moreAddress = "";

    public void exitt() => Application.Quit();

    public void AC() => SceneManager.LoadScene("giris");

    public void more()
    {
        if (moreAddress.Length > 0) Application.OpenURL(moreAddress);
    }

    public void rate() => Application.OpenURL(RatingAddress(storeHost, Application.identifier));

    /// <summary>The store's details page of an application: https, the host, "/store/apps/details", "id".</summary>
    public static string RatingAddress(string host, string identifier) =>
        "https://" + host + "/store/apps/details?id=" + Uri.EscapeDataString(identifier);
}
