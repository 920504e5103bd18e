namespace SolitaireEngine;

/// <summary>
/// Lists the moves the player could make right now, for the hint button. It looks no further
/// ahead: for every card of the waste, foundation and tableau piles it asks the game's own checks
/// whether the card may be picked up and which pile, first in table order, would take it.
/// </summary>
public class Solver
{
    private readonly SolGame game;
    private readonly List<Move> moves = new();

    /// <summary>A finder bound to <paramref name="g"/>.</summary>
    public Solver(SolGame g)
    {
        game = g;
    }

    /// <summary>
    /// Searches the table and returns the moves found, at most one per source card, in pass
    /// order: waste to tableau, foundation to tableau, tableau to tableau, waste to foundation,
    /// tableau to foundation. The same list object is refilled by every search.
    /// </summary>
    public List<Move> FindMoves()
    {
        Utility.Log("FindMoves");
        moves.Clear();
        List<Foundation> foundations = game.FindStacks<Foundation>();
        List<Waste> wastes = game.FindStacks<Waste>();
        List<Tableau> tableaus = game.FindStacks<Tableau>();
        _Pass(wastes, tableaus);
        _Pass(foundations, tableaus);
        _Pass(tableaus, tableaus);
        _Pass(wastes, foundations);
        _Pass(tableaus, foundations);
        return moves;
    }

    private void _Pass<TFrom, TTo>(List<TFrom> sources, List<TTo> targets)
        where TFrom : SolStack
        where TTo : SolStack
    {
        foreach (TFrom s in sources)
        {
            for (int i = 0; i < s.Count; i++)
            {
                if (!game.CanMove(s, i))
                {
                    continue;
                }

                SolStack? t = _CanBuildAt(s, i, targets);
                if (t != null)
                {
                    moves.Add(new Move(s, i, t, Move.MoveType.Move));
                }
            }
        }
    }

    // The first target that takes the cards; each gets a new stack, since the check may cut it down.
    private SolStack? _CanBuildAt<TTo>(SolStack from, int index, List<TTo> targets)
        where TTo : SolStack
    {
        foreach (TTo t in targets)
        {
            if (game.CanBuild(t, from.CardsAt(index), from))
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Writes the moves of the last search to the log.</summary>
    internal void Print()
    {
        foreach (Move m in moves)
        {
            m.Print();
        }
    }
}
