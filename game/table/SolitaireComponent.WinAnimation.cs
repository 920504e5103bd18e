using Platform;

namespace Solitaire;

public partial class SolitaireComponent
{
    private const float firstThrowWait = 2.0f;
    private const float fastestThrowWait = 0.5f;

    private Routine? winRoutine;

    /// <summary>
    /// The win celebration: throws the card objects one at a time, the top card of each pile
    /// first, then the cards one deeper, and so on, faster with each layer. The game's piles keep
    /// their cards; only the card under a thrown one is turned face up.
    /// </summary>
    public IEnumerator<object?> WinAnimation()
    {
        WinCelebration.DefineLayer(Host);
        var parent = SceneObject.CreateChild("WinAnimation");
        var confetti = WinCelebration.CreateConfetti(parent);
        bool doneAnimation = false;
        int currentStack = 0;
        int currentIndex = 0;
        float waitToSpeedUp = firstThrowWait;
        while (!doneAnimation)
        {
            if (game == null)
            {
                yield break;
            }
            var stacks = game.stacks;
            bool thrown = false;
            for (int look = 0; look < stacks.Count - 1; look++)
            {
                if (currentStack >= stacks.Count)
                {
                    currentStack = 0;
                    currentIndex++;
                    if (waitToSpeedUp > fastestThrowWait)
                    {
                        waitToSpeedUp -= 0.25f * waitToSpeedUp;
                    }
                }
                var pile = stacks[currentStack];
                int i = pile.Count - 1 - currentIndex;
                if (i < 0 || i >= pile.Count)
                {
                    currentStack++;
                    continue;
                }
                if (stopWinAnimation)
                {
                    yield break;
                }
                if (i - 1 >= 0)
                {
                    pile.cards[i - 1].open = true;
                    UpdateSprites(false);
                }
                if (pile.cards[i].gameObject is SceneObject { IsAlive: true } card)
                {
                    if (!parent.IsAlive)
                    {
                        // The table was rebuilt under the celebration (a new window size, say).
                        parent = SceneObject.CreateChild("WinAnimation");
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

    private void _startWinAnimation()
    {
        StopRoutine(winRoutine);
        winRoutine = StartRoutine(WinAnimation());
    }

    private void _throwCard(SceneObject card, SceneObject parent, int depth)
    {
        // The card and its back design fly in front of the table.
        foreach (var renderer in card.GetComponentsInChildren<SpriteRenderer>())
        {
            renderer.SortingLayer = WinCelebration.LayerName;
        }
        var own = card.GetComponent<SpriteRenderer>();
        if (own != null)
        {
            own.Enabled = true;
        }
        card.AddComponent(new OnWinBehaviour
        {
            solitaireComponent = this,
            parent = parent,
            spriteSortingOrder = depth,
        });
    }
}
