using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// Spends the logo's seconds on what the catalogue and the table would otherwise do in their first
/// frame: the pictures they draw first are decoded on a worker and then uploaded, the UI font and
/// masks are made, the sound effects read, the catalogue is sorted and every definition in it is dealt once to learn whether it is
/// playable. Each piece takes one frame of its own after the logo has been drawn, so the logo
/// shows at once and stays smooth; whatever is not done when the logo ends, the screens do
/// themselves, as they would without this.
/// </summary>
public sealed class StartupWarmup : Component
{
    /// <summary>Definitions judged per frame: a few milliseconds' worth.</summary>
    public const int DefinitionsPerFrame = 10;

    /// <summary>Whether every piece has been done.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The pictures the first screens draw: the stored background, card set and the back designs.</summary>
    public static IReadOnlyList<string> FirstPictures(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return
        [
            TableBackgrounds.StoredPath(host),
            "cardsets/" + CardFaces.StoredName(host),
            "backdesign/backdesign",
        ];
    }

    protected override void Start()
    {
        foreach (var path in FirstPictures(Host))
        {
            Resources.Prefetch(path);
        }
        StartRoutine(Warm());
    }

    private IEnumerator<object?> Warm()
    {
        // The logo's own first frame comes first.
        yield return null;
        UiCanvas.Prepare(Host);
        Resources.LoadFont(PileMark.FontPath);
        yield return null;
        // The physics world the table sets up on its first frame, and the effects' clips every
        // screen reads when it starts.
        _ = Host.Physics;
        foreach (var clip in SoundEffectsComponent.ClipPaths)
        {
            Resources.LoadAudioClip(clip, Log);
        }
        yield return null;
        foreach (var step in _judgeCatalogue())
        {
            yield return step;
        }
        _askTheSolver();
        yield return null;
        var pictures = FirstPictures(Host);
        for (var i = 0; i < pictures.Count; i++)
        {
            while (!Resources.IsReady(pictures[i]))
            {
                yield return null;
            }
            _upload(i, pictures[i]);
            yield return null;
        }
        IsDone = true;
    }

    // Loaded as the screens load them, so they find them in the store's cache.
    private void _upload(int index, string path)
    {
        switch (index)
        {
            case 0:
                TableBackgrounds.LoadStored(Host);
                break;
            case 1:
                CardFaces.Load(Resources, CardFaces.StoredName(Host), Log.Write);
                break;
            default:
                Resources.LoadSheet(path);
                break;
        }
    }

    // The table's first frame asks the solver whether the deal finishes by itself; its first run
    // readies the solver's code, which otherwise stalls that frame.
    private void _askTheSolver()
    {
        var file = PlayerPrefsManager.GetDefaultGame(Host, SelectCanvas.FirstGame);
        var text = Resources.LoadText(GameCatalogue.DefinitionPath(file));
        if (text is not null && GameDefinition.Read(file, text, 1, out _) is { } game)
        {
            new SolitaireEngine.WinSolver(game).FinishesByItself();
        }
    }

    // Sorting the titles reads the language file and readies the culture's comparer; the
    // catalogue then finds every definition already judged.
    private IEnumerable<object?> _judgeCatalogue()
    {
        var text = Resources.LoadText(GameCatalogue.ResourcePath);
        if (text is null)
        {
            yield break;
        }
        var entries = GameCatalogue.InTitleOrder(GameCatalogue.Parse(text), Localisation.Of(Host));
        yield return null;
        var checks = PlayableDefinitions.Of(Host);
        for (var i = 0; i < entries.Count; i++)
        {
            checks.IsPlayable(entries[i].file, Resources);
            if (i % DefinitionsPerFrame == DefinitionsPerFrame - 1)
            {
                yield return null;
            }
        }
    }
}
