namespace SolitaireEngine.Tests.Play;

public class SafeCardsTests
{
    // Four foundations and two columns building down in alternate colours; setup lines fill them.
    private static SolGame _Table(string f0, string f1, string f2, string f3, string c0, string c1)
    {
        var lines = new List<string>
        {
            "build ascending samesuit startace",
            "move topcardonly",
            "win totalcards:13",
            "foundation 0 0",
            "foundation 1 0",
            "foundation 2 0",
            "foundation 3 0",
            "build descending alternatecolor",
            "win totalcards:0",
            "tableau 0 1 vertical",
            "tableau 1 1 vertical",
        };
        string[] piles = [f0, f1, f2, f3, c0, c1];
        for (int i = 0; i < piles.Length; i++)
        {
            if (piles[i].Length > 0)
            {
                lines.Add(Fixtures.Cards(i, piles[i]));
            }
        }
        return Fixtures.Deal("klondike.txt", lines.ToArray());
    }

    [Theory]
    // An Ace is always safe.
    [InlineData("", "", "", "", "S5 HA", "", "HA")]
    // A red Two waits for both black Aces: one is still out.
    // (the black Ace on the second column is itself safe, and goes first)
    [InlineData("HA", "SA", "", "", "D9 H2", "CA", "CA")]
    [InlineData("HA", "SA", "CA", "", "D9 H2", "", "H2")]
    // A red Five with a black Four still on a column is needed there.
    [InlineData("HA H2 H3 H4", "SA S2 S3 S4", "CA C2 C3", "", "H5", "C4 DX", null)]
    [InlineData("HA H2 H3 H4", "SA S2 S3 S4", "CA C2 C3 C4", "", "C5 H5", "", "H5")]
    // A card that no foundation takes stays where it is.
    [InlineData("HA", "", "", "", "H3", "", null)]
    // A face-down card is never played.
    [InlineData("", "", "", "", "S5 -HA", "", null)]
    public void ACardGoesHomeOnlyWhenNothingCanNeedIt(string f0, string f1, string f2, string f3, string c0, string c1, string? expected)
    {
        SolGame game = _Table(f0, f1, f2, f3, c0, c1);
        string before = string.Join("|", game.stacks.Select(Fixtures.Show));
        Move? move = game.FindSafeMoveHome();
        Assert.Equal(expected, move?.fromStack?.CardAt(move.cardIndex).GetNotation());
        if (move != null)
        {
            Assert.IsType<Foundation>(move.toStack);
        }
        Assert.Equal(before, string.Join("|", game.stacks.Select(Fixtures.Show)));
    }
}
