/*
 * Plays long random games on four variants and checks the table after every action.
 * AnySequenceOfPlayKeepsTheTableWhole generates a deal seed and a list of integers for each game,
 * and _Play turns each integer into one action: a legal move, a deal, a queued step, undo, redo,
 * restart, auto play or a tap. _PlayerMove searches the table for legal moves and makes one of
 * them. Actions can fall between the steps of a queued move, so the card checks also cover
 * half-finished moves.
 */
using CsCheck;

namespace SolitaireEngine.Tests.Play;

/// <summary>
/// Random sequences of what a player can do, on a dealt game of each class: the table must never
/// gain, lose or duplicate a card, undo then redo must give back the table, restart the deal, and
/// the move counter must never fall.
/// </summary>
public class InvariantTests
{
    // A fixed seed and one sample holding many games keep the run the same on every machine.
    private const string sampleSeed = "8M9tTgRJrlM1";

    public static TheoryData<string, string> Games => new()
    {
        { "klondike.txt", Fixtures.Klondike },
        { "freecell.txt", Fixtures.Freecell },
        { "pyramid.txt", Fixtures.Pyramid },
        { "spider_2suits.txt", Fixtures.Spider },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void AnySequenceOfPlayKeepsTheTableWhole(string file, string text)
    {
        // Deal seeds start at 1 because seed 0 makes the game draw its own, and a failure could
        // then not be repeated.
        Gen<(int Seed, int[] Actions)> oneGame = Gen.Select(Gen.Int[1, 100_000], Gen.Int[0, 1_000_000].Array[20, 300]);
        oneGame.Array[32].Sample(
            games =>
            {
                foreach ((int seed, int[] actions) in games)
                {
                    _Play(file, text, seed, actions);
                }
            },
            seed: sampleSeed,
            iter: 1,
            threads: 1);
    }

    private static void _Play(string file, string text, int seed, int[] actions)
    {
        SolGame game = Fixtures.DealText(file, text, seed);
        List<int> dealt = History.Encode(game);
        // The deal, its cards and the counter are noted before the first action. Restart is
        // compared with the first, and the state after each action with the other two.
        List<string> cards = Fixtures.CardSet(game);
        int counter = game.Moves;
        foreach (int a in actions)
        {
            // One number gives two independent choices: the remainder picks the action and the
            // quotient picks the detail. For 100, 100 % 12 = 4 is a player move and 100 / 12 = 8
            // picks which one.
            int pick = a / 12;
            bool restarted = false;
            switch (a % 12)
            {
                case 0 or 1 or 2 or 3 or 4:
                    // The table drops the player's input while follow-up moves are still to be shown.
                    if (!game.HasQueuedMoves())
                    {
                        _PlayerMove(game, pick);
                    }

                    break;
                case 5:
                    // HasQueuedMoves does more than answer: it also plays one waiting step. An
                    // action turned away here therefore still moves the queue forward.
                    if (!game.HasQueuedMoves())
                    {
                        game.ReshuffleAndDeal();
                    }

                    break;
                case 6 or 7:
                    // Called only for its effect, to show one waiting step as the table does
                    // between inputs.
                    game.HasQueuedMoves();
                    break;
                case 8:
                    // Reads the queue's count directly, because HasQueuedMoves would change the
                    // table by playing a step. Undo followed by Redo must lead back to exactly the
                    // same record.
                    if (game.queuedMoves.Count == 0 && game.CanUndo())
                    {
                        List<int> before = History.Encode(game);
                        Assert.True(game.Undo());
                        Assert.True(game.Redo());
                        Assert.Equal(before, History.Encode(game));
                    }

                    break;
                case 9:
                    // Called without any condition, so it can meet an empty history or steps still
                    // waiting. The result does not matter here, only that the card checks below
                    // still hold.
                    game.Undo();
                    break;
                case 10:
                    game.Redo();
                    break;
                default:
                    // About one in five of these actions restarts: 71 gives 71 % 12 = 11 and 71 /
                    // 12 = 5, and 5 % 5 is 0. The others auto play when the game allows it, or
                    // else tap a pile.
                    if (pick % 5 == 0)
                    {
                        game.Restart();
                        Assert.Equal(dealt, History.Encode(game));
                        Assert.Equal(0, game.Moves);
                        Assert.False(game.CanUndo());
                        restarted = true;
                    }
                    else if (!game.HasQueuedMoves())
                    {
                        if (game.CanAutoPlay())
                        {
                            game.AutoPlay();
                        }
                        else
                        {
                            game.OnClickCard(game.stacks[pick % game.stacks.Count]);
                        }
                    }

                    break;
            }

            Fixtures.AssertEachCardOnce(game);
            Assert.Equal(cards, Fixtures.CardSet(game));
            // Undo and Redo must not lower the counter. Only Restart may, as it sets the counter
            // to 0, and the next action is then measured from there.
            Assert.True(restarted || game.Moves >= counter, "the move counter fell");
            counter = game.Moves;
        }

        // Steps may still be waiting after the last action, so they are played out and the cards
        // checked once more.
        Fixtures.Drain(game);
        Fixtures.AssertEachCardOnce(game);
        Assert.Equal(cards, Fixtures.CardSet(game));
    }

    // One of the moves the card input would accept now, chosen by `pick`, made the way the table makes it.
    private static void _PlayerMove(SolGame game, int pick)
    {
        var legal = new List<(SolStack From, int Index, SolStack To, bool ThroughCells)>();
        // Null for the other variants, which then get no moves through cells.
        var freecell = game as SolGame_freecell;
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
                    // A direct build is tried first, so a move is listed once, and the cells are
                    // used only where the plain rule refuses the target.
                    if (game.CanBuild(to, from.CardsAt(i), from))
                    {
                        legal.Add((from, i, to, false));
                    }
                    else if (freecell != null && freecell.CanBuildWithFreecells(to, from.CardsAt(i), from))
                    {
                        legal.Add((from, i, to, true));
                    }
                }
            }
        }

        // A table without a legal move is a normal end for this action, and leaving here also
        // keeps the remainder below from dividing by zero.
        if (legal.Count == 0)
        {
            return;
        }

        (SolStack f, int index, SolStack t, bool throughCells) = legal[pick % legal.Count];
        if (throughCells)
        {
            // throughCells is set only when freecell is not null. The search last asked CanMove
            // about other cards, so it is asked again for the chosen run, in the order of a
            // pick-up followed by a drop.
            freecell!.CanMove(f, index);
            freecell.MoveAndBuildWithFreecells(f, index, t);
        }
        else
        {
            // CanMove and CanBuild have both accepted this move, so a refusal would mean that the
            // checks and the move disagree.
            Assert.True(game.MoveAndBuild(f, index, t));
        }
    }
}
