using SolitaireEngine;

namespace Solitaire.Tests.Table;

/// <summary>
/// When every card lies face up and the foundations can take them all in turn, a Finish button
/// shows; it sends the cards home one by one to the win. With the switch off, or with a choice
/// left, it stays hidden.
/// </summary>
public class FinishByItselfTests
{
    // Each suit face up on a column of its own, King lowest: nothing is left to choose.
    private static TableFixture _laidOut(bool on = true, bool oneFaceDown = false)
    {
        var t = new TableFixture(settings: host => StoredSettings.FinishByItself.Set(host, on));
        var cards = t.Game.stacks.SelectMany(p => p.cards).ToList();
        foreach (var pile in t.Game.stacks)
        {
            pile.cards.Clear();
        }
        var columns = t.Game.FindStacks<Tableau>();
        foreach (var card in cards.OrderBy(c => c.suit).ThenByDescending(c => c.rank))
        {
            card.open = true;
            columns[(int)card.suit - 1].AddCard(card);
        }
        if (oneFaceDown)
        {
            columns[0].cards[0].open = false;
        }
        t.Table.CreateSprites();
        t.Table.Controller.Publish();
        t.Settle();
        return t;
    }

    [Fact]
    public void TheFinishButtonSendsEveryCardHomeOneByOne()
    {
        var t = _laidOut();
        var finish = t.Table.hud!.FinishButton;
        Assert.True(finish.Active);

        finish.Click();
        t.Host.StepFrames(3);
        // One card at a time: after a few frames some are home, not all.
        int home = t.Game.FindStacks<Foundation>().Sum(f => f.Count);
        Assert.InRange(home, 1, 51);

        Assert.True(t.Host.RunUntil(() => t.Game.IsWon(), 6000), "the game was not finished");
        Assert.Equal(52, t.Game.Moves);
        Assert.False(finish.Active);
    }

    public static TheoryData<bool, bool> Hidden() => new() { { false, false }, { true, true } };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void TheButtonStaysHiddenWithTheSwitchOffOrAFaceDownCard(bool on, bool oneFaceDown)
    {
        var t = _laidOut(on, oneFaceDown);
        Assert.False(t.Table.hud!.FinishButton.Active);
    }
}
