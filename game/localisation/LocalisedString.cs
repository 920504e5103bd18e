using Platform;

namespace Solitaire;

/// <summary>
/// Translates the text drawn in the scene by its object (a <see cref="TitleText"/>) when the
/// object starts, taking the text's English wording as the key.
/// </summary>
public class LocalisedString : Component
{
    protected override void Start()
    {
        var text = GetComponent<TitleText>();
        if (text is not null)
        {
            Localisation.Of(Host).SetStringTo3DText(text);
        }
    }
}
