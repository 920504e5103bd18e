using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>Makes a button play the click sound of the current screen whenever it is clicked.</summary>
public sealed class ClickyButton : Component
{
    /// <summary>The button that clicks; set up with the screen.</summary>
    public Button? button;

    /// <summary>Gives <paramref name="target"/> the click sound, through a component on <paramref name="owner"/>.</summary>
    public static ClickyButton Attach(SceneObject owner, Button target)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.AddComponent(new ClickyButton { button = target });
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (button is not null)
        {
            button.Clicked += _click;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.Clicked -= _click;
        }
    }

    private void _click() => SoundEffectsComponent.PlayEffect(Host, SoundEffect.Click);
}
