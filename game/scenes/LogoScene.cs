using Platform;

namespace Solitaire;

/// <summary>Drives the start-up scene: shows the logo for <see cref="logoDelay"/> seconds, then asks for the catalogue.</summary>
public sealed class LogoScene : Component
{
    public ScenesComponent? scenesComponent;
    public float logoDelay = 2f;

    protected override void Start() => StartRoutine(ShowLogo());

    private IEnumerator<object?> ShowLogo()
    {
        yield return new WaitForSeconds(logoDelay);
        if (scenesComponent is null)
        {
            Log.Write("LogoScene has no ScenesComponent; staying on the logo");
            yield break;
        }
        scenesComponent.SwitchToScene(SceneNames.Select);
    }
}
