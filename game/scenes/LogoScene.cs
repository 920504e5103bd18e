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

    /// <summary>The logo pictures: the plain one, the Russian-script one and the French one.</summary>
    public static IReadOnlyList<string> Logos { get; } = ["sprites/logo", "sprites/logoRu", "sprites/logoFr"];

    protected override void Start() => StartRoutine(ShowLogo());

    protected override void Update()
    {
        if (Input.GetKeyDown(Keys.Enter) || Input.GetKeyDown(Keys.Space) || Input.GetKeyDown(Keys.Escape))
        {
            _leave();
        }
    }

    // The logo is shown once a run: its pictures go with its scene.
    protected override void OnDestroy()
    {
        foreach (var path in Logos)
        {
            Resources.Release(path);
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
