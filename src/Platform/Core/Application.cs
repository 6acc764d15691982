namespace Platform;

/// <summary>The running application: quitting, opening web addresses, its identifier and data folder.</summary>
public static class Application
{
    public const string Identifier = "com.truckparking.game";

    public static string identifier => Identifier;
    public static string persistentDataPath => GameHost.Current.options.dataFolder;
    public static bool isHeadless => GameHost.Current.options.headless;
    /// <summary>False while the game's window is in the background.</summary>
    public static bool isFocused => GameHost.Current.window.focused;

    /// <summary>The window's frame-rate cap; 0 is none.</summary>
    public static int targetFrameRate
    {
        get => GameHost.Current.graphics.targetFrameRate;
        set => GameHost.Current.graphics.targetFrameRate = value;
    }

    public static void Quit()
    {
        var host = GameHost.Current;
        host.log.Info("Quit requested");
        host.RequestQuit();
    }

    /// <summary>Opens an http or https address in the browser; anything else is refused and logged.</summary>
    public static void OpenURL(string address)
    {
        var host = GameHost.Current;
        if (!WebAddress.TryParse(address, out var uri))
        {
            host.log.Warning($"Refused to open '{address}': only http and https addresses are opened");
            return;
        }
        host.log.Info($"Opening {uri.AbsoluteUri}");
        host.urlOpener?.Open(uri);
    }
}
