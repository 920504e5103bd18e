using Microsoft.Xna.Framework.Input;
using Platform;

namespace Solitaire;

/// <summary>
/// Drives the start-up scene: shows the logo for <see cref="logoDelay"/> seconds, then asks for the
/// catalogue. Enter, Space or Escape goes on at once, as a player who has seen the logo before expects.
/// </summary>
public sealed class LogoScene : Component
{
    public ScenesComponent? scenesComponent;
    public float logoDelay = 2f;
    private bool leaving;

    protected override void Start() => StartRoutine(ShowLogo());

    protected override void Update()
    {
        if (Input.GetKeyDown(Keys.Enter) || Input.GetKeyDown(Keys.Space) || Input.GetKeyDown(Keys.Escape))
        {
            _leave();
        }
    }

    private IEnumerator<object?> ShowLogo()
    {
        yield return new WaitForSeconds(logoDelay);
        _leave();
    }

    private void _leave()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        if (scenesComponent is null)
        {
            Log.Write("LogoScene has no ScenesComponent; staying on the logo");
            return;
        }
        scenesComponent.SwitchToScene(SceneNames.Select);
    }
}
