using Platform;

namespace Solitaire;

/// <summary>Shows the Russian-script logo for Belarusian, Russian and Ukrainian players and the French one for French players.</summary>
public sealed class LogoSwap : Component
{
    public SpriteRenderer? logo;
    public Sprite? logoRu;
    public Sprite? logoFr;

    protected override void Start()
    {
        if (logo is null)
        {
            return;
        }
        var chosen = Localisation.Of(Host).GetCurrentLanguage() switch
        {
            SystemLanguage.Belarusian or SystemLanguage.Russian or SystemLanguage.Ukrainian => logoRu,
            SystemLanguage.French => logoFr,
            _ => null,
        };
        if (chosen is not null && !chosen.IsMissing)
        {
            logo.Sprite = chosen;
        }
    }
}
