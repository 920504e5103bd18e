using Platform;

namespace Solitaire;

/// <summary>Shows the Russian-script logo for Belarusian, Russian and Ukrainian players and the French one for French players.</summary>
public sealed class LogoSwap : Component
{
    public SpriteRenderer? logo;
    public Sprite? logoRu;
    public Sprite? logoFr;

    /// <summary>Whether players of <paramref name="language"/> see <see cref="logoRu"/>.</summary>
    public static bool ShowsRussian(SystemLanguage language) =>
        language is SystemLanguage.Belarusian or SystemLanguage.Russian or SystemLanguage.Ukrainian;

    /// <summary>Whether players of <paramref name="language"/> see <see cref="logoFr"/>.</summary>
    public static bool ShowsFrench(SystemLanguage language) => language == SystemLanguage.French;

    protected override void Start()
    {
        if (logo is null)
        {
            return;
        }
        var language = Localisation.Of(Host).GetCurrentLanguage();
        var chosen = ShowsRussian(language) ? logoRu : ShowsFrench(language) ? logoFr : null;
        if (chosen is not null && !chosen.IsMissing)
        {
            logo.Sprite = chosen;
        }
    }
}
