namespace Platform;

/// <summary>
/// Where the game asks for interstitial adverts. This desktop build shows none: each request is
/// recorded (tests read them) and logged, and the caller never waits.
/// </summary>
public sealed class AdvertisingService
{
    private readonly DebugLog log;
    private readonly List<int> requests = new();

    internal AdvertisingService(DebugLog log) => this.log = log;

    /// <summary>The interstitial numbers asked for, in order.</summary>
    public IReadOnlyList<int> Requests => requests;

    /// <summary>Asks for interstitial advert <paramref name="number"/>; returns at once.</summary>
    public void ShowInterstitial(int number)
    {
        requests.Add(number);
        log.Write("Advert requested: interstitial " + number);
    }
}
