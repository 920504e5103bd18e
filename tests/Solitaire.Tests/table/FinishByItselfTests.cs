using SolitaireEngine;

namespace Solitaire.Tests.Table;

/// <summary>
/// When every card lies face up and the foundations can take them all in turn, a Finish button
/// and a note show; either sends the cards home one by one to the win. With the switch off, or with a choice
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

    // The three ways to ask: the button, a tap on the note, and Enter with the focus on the note.
    public static TheoryData<string> Asks() => new() { "button", "tap on the note", "Enter on the note" };

    [Theory]
    [MemberData(nameof(Asks))]
    public void AskingSendsEveryCardHomeOneByOneToTheWin(string ask)
    {
        var t = _laidOut();
        var hud = t.Table.hud!;
        Assert.True(hud.FinishButton.Active);
        Assert.True(hud.FinishNote.Active);

        switch (ask)
        {
            case "button":
                hud.FinishButton.Click();
                break;
            case "tap on the note":
                var centre = hud.FinishNote.ScreenBounds.Center;
                t.Host.Tap(centre.X, centre.Y);
                break;
            default:
                hud.Root!.SetFocus(hud.FinishNote);
                t.Host.KeyDown(Microsoft.Xna.Framework.Input.Keys.Enter);
                t.Host.StepFrames(2);
                t.Host.KeyUp(Microsoft.Xna.Framework.Input.Keys.Enter);
                break;
        }
        t.Host.StepFrames(3);
        // One card at a time: after a few frames some are home, not all.
        int home = t.Game.FindStacks<Foundation>().Sum(f => f.Count);
        Assert.InRange(home, 1, 51);

        Assert.True(t.Host.RunUntil(() => t.Game.IsWon(), 6000), "the game was not finished");
        Assert.Equal(52, t.Game.Moves);
        Assert.False(hud.FinishButton.Active);
        Assert.False(hud.FinishNote.Active);
    }

    public static TheoryData<bool, bool> Hidden() => new() { { false, false }, { true, true } };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void TheButtonStaysHiddenWithTheSwitchOffOrAFaceDownCard(bool on, bool oneFaceDown)
    {
        var t = _laidOut(on, oneFaceDown);
        Assert.False(t.Table.hud!.FinishButton.Active);
        Assert.False(t.Table.hud.FinishNote.Active);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void TheNoteKeepsClearOfTheDealNumberAndTheButtonOfTheNote(int width, int height)
    {
        var t = _laidOut();
        ShippedEnglish.Use(t.Host);
        t.Host.Resize(width, height);
        t.Host.StepFrames(5);
        var hud = t.Table.hud!;
        Assert.True(hud.FinishNote.Active);

        var deal = hud.DealText.ScreenBounds;
        float dealRight = deal.X + hud.DealText.MeasureWidth() * hud.DealText.PixelScale;
        var note = hud.FinishNote.ScreenBounds;
        float noteText = hud.FinishNote.Label.MeasureWidth() * hud.FinishNote.PixelScale;
        float noteLeft = note.X + (note.Width - noteText) / 2f;
        bool sideBySide = noteLeft >= dealRight;
        bool above = note.Y + note.Height <= deal.Y + 0.5f;
        Assert.True(sideBySide || above, $"the note at {note} runs over the deal number at {deal}");
        var button = hud.FinishButton.ScreenBounds;
        Assert.True(button.Y + button.Height <= note.Y + 0.5f, $"the button at {button} lies on the note at {note}");
    }
}
