using Platform;

namespace Solitaire;

/// <summary>
/// The win celebration: throws the card objects one at a time, the top card of each pile first,
/// then the cards one deeper, and so on, faster with each layer. The game's piles keep their
/// cards; only the card under a thrown one is turned face up.
/// </summary>
public sealed class WinThrow
{
    private const float firstThrowWait = 2.0f;
    private const float fastestThrowWait = 0.5f;
    private const float speedUpShare = 0.25f;

    private readonly TableView view;

    /// <summary>Makes the celebration of one view.</summary>
    public WinThrow(TableView view) => this.view = view;

    /// <summary>The routine: one card per step, a wait after each.</summary>
    public IEnumerator<object?> Run()
    {
        WinCelebration.DefineLayer(view.Host);
        var parent = view.SceneObject.CreateChild("WinAnimation");
        var confetti = WinCelebration.CreateConfetti(parent);
        bool doneAnimation = false;
        int currentStack = 0;
        int currentIndex = 0;
        float waitToSpeedUp = firstThrowWait;
        while (!doneAnimation)
        {
            var game = view.Game;
            if (game == null)
            {
                yield break;
            }
            var stacks = game.stacks;
            bool thrown = false;
            // A whole lap of the piles: starting after the pile last thrown from, it comes back
            // round to that pile one card deeper, so the cards of a single pile are all thrown.
            for (int look = 0; look < stacks.Count; look++)
            {
                if (currentStack >= stacks.Count)
                {
                    currentStack = 0;
                    currentIndex++;
                    if (waitToSpeedUp > fastestThrowWait)
                    {
                        waitToSpeedUp -= speedUpShare * waitToSpeedUp;
                    }
                }
                var pile = stacks[currentStack];
                int depth = pile.Count - 1 - currentIndex;
                if (depth < 0 || depth >= pile.Count)
                {
                    currentStack++;
                    continue;
                }
                if (view.StopWinAnimation)
                {
                    yield break;
                }
                if (depth - 1 >= 0)
                {
                    pile.cards[depth - 1].open = true;
                    view.UpdateSprites(false);
                }
                if (pile.cards[depth].gameObject is SceneObject { IsAlive: true } card)
                {
                    if (!parent.IsAlive)
                    {
                        // The table was rebuilt under the celebration (a new window size, say).
                        parent = view.SceneObject.CreateChild("WinAnimation");
                        confetti = WinCelebration.CreateConfetti(parent);
                    }
                    _throwCard(card, parent, currentIndex);
                    WinCelebration.Burst(confetti, card.Position);
                }
                currentStack++;
                thrown = true;
                break;
            }
            doneAnimation = !thrown;
            yield return new WaitForSeconds(waitToSpeedUp);
        }
    }

    private void _throwCard(SceneObject card, SceneObject parent, int depth)
    {
        // The card and its back design fly in front of the table.
        foreach (var renderer in card.GetComponentsInChildren<SpriteRenderer>())
        {
            renderer.SortingLayer = WinCelebration.LayerName;
        }
        if (card.GetComponent<SpriteRenderer>() is { } own)
        {
            own.Enabled = true;
        }
        card.AddComponent(new OnWinBehaviour
        {
            solitaireComponent = view.SceneObject.GetComponent<SolitaireComponent>(),
            parent = parent,
            spriteSortingOrder = depth,
        });
    }
}
