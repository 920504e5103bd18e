using Platform;

namespace Solitaire;

/// <summary>
/// Which definitions of the catalogue read to a playable game, found once a run: both catalogue
/// forms grey out the others, and finding out reads and deals every game, too slow to do again
/// each time a catalogue opens (the logo does it ahead, see <see cref="StartupWarmup"/>). A file
/// missing is left to the table, which deals Klondike instead, so it counts as playable here.
/// </summary>
public sealed class PlayableDefinitions
{
    private readonly Dictionary<string, bool> answers = new(StringComparer.Ordinal);

    /// <summary>The answers of <paramref name="host"/>, made on first use.</summary>
    public static PlayableDefinitions Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Context<PlayableDefinitions>();
    }

    /// <summary>Whether <paramref name="file"/> has been judged already.</summary>
    public bool Knows(string file) => answers.ContainsKey(file);

    /// <summary>Whether the definition of catalogue file <paramref name="file"/> is missing or makes a playable game.</summary>
    public bool IsPlayable(string file, ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (!answers.TryGetValue(file, out var playable))
        {
            var path = GameCatalogue.DefinitionPath(file);
            playable = !resources.Exists(path) || GameDefinition.IsPlayable(file, resources.LoadText(path));
            answers[file] = playable;
        }
        return playable;
    }
}
