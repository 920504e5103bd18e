using Platform;

namespace Solitaire;

/// <summary>Drives the start-up scene: shows the logo for <see cref="logoDelay"/> seconds, then asks for the catalogue.</summary>
public sealed class LogoScene : Component
{
    public ScenesComponent? scenesComponent;
    public float logoDelay = 2f;

    /// <summary>The logo pictures: the plain one, the Russian-script one and the French one.</summary>
    public static IReadOnlyList<string> Logos { get; } = ["sprites/logo", "sprites/logoRu", "sprites/logoFr"];

    protected override void Start() => StartRoutine(ShowLogo());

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
        if (scenesComponent is null)
        {
            Log.Write("LogoScene has no ScenesComponent; staying on the logo");
            yield break;
        }
        scenesComponent.SwitchToScene(SceneNames.Select);
    }
}
