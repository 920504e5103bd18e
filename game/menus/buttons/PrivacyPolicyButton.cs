using System.Reflection;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// Opens the privacy policy page in the desktop's browser. Only an absolute http or https address
/// is ever handed to the browser: the address is a setting, and a mistyped or hostile one (a file
/// path, a script address) must not be launched. A build without a publisher site has no page to
/// open: the game sends and collects nothing, and the button shows a <see cref="PrivacyPanel"/>
/// saying so.
/// </summary>
public sealed class PrivacyPolicyButton : Component
{
    /// <summary>The page on the publisher's site.</summary>
    public const string PolicyPage = "/privacypolicy.php";

    /// <summary>The publisher's site, as the build configured it ("PublisherSite"), or "" when it did not.</summary>
    public static string PublisherSite { get; } =
        typeof(PrivacyPolicyButton).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "PublisherSite")?.Value?.TrimEnd('/') ?? "";

    /// <summary>The web address of the privacy policy page.</summary>
    public string privacyPolicyLink = PublisherSite.Length == 0 ? "" : PublisherSite + PolicyPage;

    /// <summary>The button that opens the page; set up with the screen.</summary>
    public Button? button;

    /// <summary>The in-game statement, made on first use over the button's screen.</summary>
    public PrivacyPanel? panel;

    /// <summary>
    /// Opens <see cref="privacyPolicyLink"/>; false when it is not an http or https address or the
    /// browser failed. Without an address to open, the in-game statement is shown instead.
    /// </summary>
    public bool OpenPrivacyPol()
    {
        if (!IsWebAddress(privacyPolicyLink))
        {
            if (privacyPolicyLink.Length > 0)
            {
                Log.Write("Privacy policy address refused: " + privacyPolicyLink);
            }
            ShowStatement();
            return false;
        }
        return Host.Services.OpenUrl(privacyPolicyLink);
    }

    /// <summary>Shows the in-game statement that the game sends and collects nothing.</summary>
    public void ShowStatement()
    {
        var root = button?.Root;
        if (root is null)
        {
            return;
        }
        panel ??= root.Add(new PrivacyPanel(Localisation.Of(Host)));
        panel.Show();
    }

    /// <summary>Whether <paramref name="address"/> is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    /// <inheritdoc />
    protected override void Start()
    {
        if (button is not null)
        {
            button.Clicked += _open;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.Clicked -= _open;
        }
    }

    private void _open() => OpenPrivacyPol();
}
