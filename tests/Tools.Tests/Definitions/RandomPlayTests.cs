using DefinitionChecker;
using SolitaireEngine;

namespace Tools.Tests.Definitions;

/// <summary>
/// Every game of the library played at random, move after legal move: no card may appear or vanish,
/// and no foundation may take more cards than it must hold at the end or mix suits it builds by
/// suit. A rule that lets a wrong card through (a run landing on a base-card foundation, say) spoils
/// a foundation within a few hundred moves.
/// </summary>
public class RandomPlayTests
{
    private const int deals = 4;
    private const int movesPerDeal = 200;

    public static TheoryData<string> Games()
    {
        var games = new TheoryData<string>();
        foreach (string line in File.ReadAllLines(Path.Combine(Paths.Games, CatalogueCheck.catalogueName)))
        {
            string[] fields = line.Split('\t');
            if (fields.Length == 3)
            {
                games.Add(fields[0]);
            }
        }

        return games;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void RandomPlayKeepsTheCardsAndTheFoundationsSound(string file)
    {
        var random = new Random(7);
        SolGame game = LibraryGame.Deal(file, 1);
        using var quiet = new LogRecorder();
        for (int seed = 1; seed <= deals; seed++)
        {
            game.NewGame(seed);
            LibraryGame.Drain(game);
            int total = game.stacks.Sum(s => s.Count);
            for (int step = 0; step < movesPerDeal && !game.IsWon(); step++)
            {
                List<(SolStack From, int Index, SolStack To)> moves = _LegalMoves(game);
                if (game.CanDeal() && (moves.Count == 0 || random.Next(5) == 0))
                {
                    game.ReshuffleAndDeal();
                }
                else if (moves.Count == 0)
                {
                    break;
                }
                else
                {
                    (SolStack from, int index, SolStack to) = moves[random.Next(moves.Count)];
                    game.MoveAndBuild(from, index, to);
                }

                LibraryGame.Drain(game);
                while (game.CanAutoPlay() && game.AutoPlay())
                {
                    LibraryGame.Drain(game);
                }

                string where = $"{file}, deal {seed}, move {step}";
                Assert.True(total == game.stacks.Sum(s => s.Count), where + ": the card total changed");
                foreach (Foundation f in game.FindStacks<Foundation>())
                {
                    Assert.False(f.winRule.totalCards > 0 && f.Count > f.winRule.totalCards, $"{where}: foundation {f.id} holds {f.Count} cards");
                    Assert.False(f.buildRule.sameSuit && f.cards.Select(c => c.suit).Distinct().Count() > 1, $"{where}: foundation {f.id} mixes suits");
                }
            }
        }
    }

    private static List<(SolStack From, int Index, SolStack To)> _LegalMoves(SolGame game)
    {
        var moves = new List<(SolStack, int, SolStack)>();
        foreach (SolStack from in game.stacks)
        {
            for (int i = 0; i < from.Count; i++)
            {
                if (!game.CanMove(from, i))
                {
                    continue;
                }

                foreach (SolStack to in game.stacks)
                {
                    if (to != from && game.CanBuild(to, from.CardsAt(i), from))
                    {
                        moves.Add((from, i, to));
                    }
                }
            }
        }

        return moves;
    }
}
