namespace Solitaire.Tests.Menus;

/// <summary>Records what the catalogue asks of its preview table and holds a kept game flag.</summary>
internal sealed class FakePreviewTable : IPreviewTable
{
    public List<string> Previewed { get; } = new();

    public bool KeptGame { get; set; }

    public string? GameFile { get; private set; }

    public void Preview(string game)
    {
        GameFile = game;
        Previewed.Add(game);
    }

    public bool ThereIsGameState() => KeptGame;

    public void ResetGameState() => KeptGame = false;
}
