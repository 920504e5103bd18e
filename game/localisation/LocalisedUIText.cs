using Platform.UI;

namespace Solitaire;

/// <summary>
/// Translates the UI text it is placed in: add it as a child of a <see cref="Label"/> laid out
/// with its English wording, and on the screen's first frame the label shows the translation.
/// It draws nothing and takes no input.
/// </summary>
public class LocalisedUIText : UiElement
{
    private readonly Localisation localisation;
    private bool started;

    /// <summary>A translator through <paramref name="localisation"/>.</summary>
    public LocalisedUIText(Localisation localisation)
        : base(nameof(LocalisedUIText))
    {
        ArgumentNullException.ThrowIfNull(localisation);
        this.localisation = localisation;
    }

    protected override void Update(float dt)
    {
        if (started)
        {
            return;
        }
        started = true;
        if (Parent is Label text)
        {
            localisation.SetStringToUIText(text);
        }
    }
}
