namespace SolitaireEngine.Tests.Solve;

/// <summary>
/// Deals from a stock that sets off nothing else are made by the search without the game's
/// follow-up checks, and a stock that turns over without limit is keyed by its round of cards
/// alone. Both must agree with the game: a quiet deal ends on the table a full deal ends on, and
/// two stock positions share a key exactly when deals alone lead from either to the other.
/// </summary>
public class StockRoundTests
{
    public static TheoryData<string> QuietStocks() => new()
    {
        "klondike.txt", "klondike_draw3.txt", "canfield.txt", "westcliff.txt", "thoughtful.txt", "superiorcanfield.txt",
    };

    [Theory]
    [MemberData(nameof(QuietStocks))]
    public void AQuietDealEndsWhereTheFullDealEnds(string file)
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            SolGame game = ShippedGames.Deal(file, seed);
            SolverLine.Drain(game);
            var solver = new WinSolver(game);
            CompactTable table = solver.Table!;
            Assert.True(table.QuietWaste >= 0, file);
            CompactPosition full = solver.Start!;
            var quiet = new CompactPosition(table.Piles.Count, table.Capacity);
            quiet.CopyFrom(full);

            // Two rounds and more: every deal, the turn-overs and, with a limit, the refusal after it.
            int deals = 0;
            for (; deals < 3 * table.Capacity && table.CanDeal(full); deals++)
            {
                table.PlayDeal(full);
                table.DealQuietly(quiet);
                for (int p = 0; p < table.Piles.Count; p++)
                {
                    Assert.Equal(full.Counts[p], quiet.Counts[p]);
                    Assert.Equal(full.Counters[p], quiet.Counters[p]);
                    Assert.True(full.Cards.AsSpan(full.Base(p), full.Counts[p]).SequenceEqual(quiet.Cards.AsSpan(quiet.Base(p), quiet.Counts[p])), $"{file} deal {deals} pile {p}");
                }

                Assert.Equal(full.Won, quiet.Won);
            }

            Assert.True(deals > table.Piles[table.Talon].DealCount, file);
        }
    }

    [Fact]
    public void AStockThatChangesMoreThanItselfIsDealtInFull()
    {
        // Pyramid's waste sends a King away by itself: a deal there is never quiet.
        var solver = new WinSolver(ShippedGames.Deal("pyramid.txt", 1));
        Assert.Equal(-1, solver.Table!.QuietWaste);
    }

    // Stocks turned over without limit. The stock's first cards put face up on the waste by hand: same key as the whole stock
    // exactly when deals from the whole stock come to that table, which the game is asked.
    [Theory]
    [InlineData("klondike.txt", 1, true)]
    [InlineData("klondike.txt", 5, true)]
    [InlineData("klondike_draw3.txt", 1, false)]
    [InlineData("klondike_draw3.txt", 2, false)]
    [InlineData("klondike_draw3.txt", 3, true)]
    [InlineData("klondike_draw3.txt", 24, true)]
    public void StockPositionsShareAKeyExactlyWhenDealsJoinThem(string file, int turned, bool same)
    {
        SolGame whole = ShippedGames.Deal(file, 4);
        SolverLine.Drain(whole);
        SolGame part = ShippedGames.Deal(file, 4);
        SolverLine.Drain(part);
        Talon stock = part.stacks.OfType<Talon>().Single();
        SolStack waste = part.stacks[part.stacks.IndexOf(stock) + 1];
        Assert.IsType<Waste>(waste);
        for (int i = 0; i < turned; i++)
        {
            Card card = stock.cards[^1];
            stock.cards.RemoveAt(stock.cards.Count - 1);
            card.open = true;
            waste.cards.Add(card);
        }

        Assert.Equal(same, new WinSolver(whole).StartHash() == new WinSolver(part).StartHash());

        bool reached = turned == 0;
        for (int d = 0; d < 60 && !reached && whole.CanDeal(); d++)
        {
            SolverLine.Play(whole, SolverStep.Deal);
            reached = whole.stacks.Select(s => s.Print()).SequenceEqual(part.stacks.Select(s => s.Print()));
        }

        Assert.Equal(same, reached);
    }
}
