using Microsoft.Xna.Framework.Input;
using Platform;

namespace Solitaire;

/// <summary>
/// Runs the statistics screen: lists every game played with its figures, sorts the list by
/// name or by win rate, and forgets the statistics of one game or of all after the player says
/// yes to the confirmation. Escape, like Back, returns to the screen the player came from.
/// </summary>
public sealed class StatisticsCanvas : Component
{
    public StatisticsPage? page;
    public StatsComponent? statsComponent;
    public ScenesComponent? scenesComponent;

    /// <summary>The catalogue's games, read when the screen starts.</summary>
    public List<GameEntry> gameEntries = new();

    /// <summary>The order of the list now.</summary>
    public StatisticsOrder order = StatisticsOrder.ByName;

    /// <summary>The games listed now, in the order shown.</summary>
    public List<StatisticsRow> rows = new();

    // What a yes to the open confirmation forgets: one game's file, or every game when empty.
    private string? pendingReset;

    /// <summary>Lists the games again in <paramref name="newOrder"/>.</summary>
    public void Sort(StatisticsOrder newOrder)
    {
        order = newOrder;
        Refresh();
    }

    /// <summary>Builds the list again from the stored statistics.</summary>
    public void Refresh()
    {
        if (page is null || statsComponent is null)
        {
            return;
        }

        foreach (var child in page.Rows.Children.ToList())
        {
            child.Destroy();
        }

        rows = StatisticsRow.Collect(gameEntries, statsComponent, order, Localisation.Of(Host));
        foreach (var row in rows)
        {
            var file = row.File;
            var title = row.Title;
            page.AddRow(row).Clicked += () => AskReset(file, title);
        }

        page.Empty.Active = rows.Count == 0;
        page.ResetAllButton.Interactable = rows.Count > 0;
        page.ShowOrder(order);
    }

    /// <summary>Asks before forgetting one game's statistics (<paramref name="file"/>) or, with none, every game's.</summary>
    public void AskReset(string? file, string title = "")
    {
        if (page is null)
        {
            return;
        }

        pendingReset = file ?? "";
        page.Question.Text = file is null
            ? Localisation.Of(Host).GetString("Reset the statistics of every game?")
            : Localisation.Of(Host).GetString("Reset the statistics of %?").Replace("%", title, StringComparison.Ordinal);
        page.Confirmation.Show();
    }

    /// <summary>The player said yes: forget what was asked about and list the games again.</summary>
    public void ConfirmReset()
    {
        if (pendingReset is null || statsComponent is null)
        {
            return;
        }

        if (pendingReset.Length == 0)
        {
            statsComponent.ResetAll();
        }
        else
        {
            statsComponent.ResetGame(pendingReset);
        }

        Log.Write("statistics reset: " + (pendingReset.Length == 0 ? "every game" : pendingReset));
        CancelReset();
        Refresh();
    }

    /// <summary>The player said no: the confirmation closes and nothing changes.</summary>
    public void CancelReset()
    {
        pendingReset = null;
        page?.Confirmation.Hide();
    }

    public void GoBack() => scenesComponent?.Back();

    /// <inheritdoc />
    protected override void Start()
    {
        scenesComponent?.SetCurrentScene(SceneNames.Statistics);
        var text = Resources.LoadText(GameCatalogue.ResourcePath);
        gameEntries = text is null ? new List<GameEntry>() : GameCatalogue.Parse(text);
        Refresh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Escape on the open confirmation answers No there; only a second one leaves the screen.
        var root = page?.Root;
        if (Input.GetKeyDown(Keys.Escape) && page is { Confirmation.IsShown: false } && !(root?.KeysUsed.Contains(Keys.Escape) ?? false))
        {
            GoBack();
        }
    }
}
