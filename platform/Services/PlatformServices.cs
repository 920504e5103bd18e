namespace Platform;

/// <summary>The desktop around the game: its language, web addresses, quitting.</summary>
public sealed class PlatformServices
{
    private readonly DebugLog log;
    private readonly IUrlOpener opener;
    private readonly GameHost host;
    private SystemLanguage? language;

    internal PlatformServices(DebugLog log, IUrlOpener opener, GameHost host)
    {
        this.log = log;
        this.opener = opener;
        this.host = host;
    }

    /// <summary>The device language: detected from the locale on first read unless set (tests set it).</summary>
    public SystemLanguage Language
    {
        get => language ??= LanguageDetector.Detect();
        set => language = value;
    }

    /// <summary>
    /// Opens a web address in the desktop's browser. Only absolute http and https addresses are
    /// opened; anything else is refused with a log line and false.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Write("Refused to open a web address that is not http or https: " + address);
            return false;
        }
        log.Write("Open web address " + uri.AbsoluteUri);
        var ok = opener.Open(uri);
        if (!ok)
        {
            log.Write("The desktop could not open " + uri.AbsoluteUri);
        }
        return ok;
    }

    /// <summary>Ends the application after the current frame.</summary>
    public void Quit() => host.Quit();
}
