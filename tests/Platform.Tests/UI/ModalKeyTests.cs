/*
 * Checks how keys are routed while a modal dialog is open: Tab stays within it, Enter and Escape
 * go to its accept and cancel buttons, and a focused button takes Enter first. Every test builds a
 * Screen, sends keys to its root and reads the focus or the list of pressed names.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class ModalKeyTests
{
    // A screen with two buttons behind a dialog of Yes and No.
    private sealed class Screen
    {
        public readonly UiRoot root = TestFonts.Root(1280, 720);
        public readonly Button behind1;
        public readonly Button behind2;
        public readonly Panel dialog;
        public readonly Button yes;
        public readonly Button no;
        public readonly List<string> pressed = [];

        /// <summary>
        /// The dialog starts hidden, so a test has to call Show before it counts as modal. No
        /// closes the dialog when clicked, while Yes only records its name.
        /// </summary>
        public Screen()
        {
            behind1 = _button(root, "Behind1", 100);
            behind2 = _button(root, "Behind2", 200);
            dialog = root.Add(new Panel("Dialog", modal: true));
            dialog.Place(Anchors.Center, Vector2.Zero, new Vector2(400, 300));
            yes = _button(dialog, "Yes", 20);
            no = _button(dialog, "No", 120);
            dialog.AcceptButton = yes;
            dialog.CancelButton = no;
            no.Clicked += dialog.Hide;
            dialog.Hide();
            root.Step(0);
        }

        private Button _button(UiElement parent, string name, float y)
        {
            var b = parent.Add(new Button(name, ButtonStyle.Primary, name));
            b.Place(Anchors.TopLeft, new Vector2(20, y), new Vector2(160, 60));
            // Names are added in the order of the clicks, so a press that reaches a wrong or
            // second button shows in the list.
            b.Clicked += () => pressed.Add(name);
            return b;
        }
    }

    [Fact]
    public void TabStaysInsideAnOpenDialogAndLeavesItWhenClosed()
    {
        var s = new Screen();
        s.root.SetFocus(s.behind2);
        s.dialog.Show();
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            s.root.KeyDown(Keys.Tab);
            seen.Add(s.root.Focused!.Name);
        }

        // The focus was on a button behind when the dialog opened, yet the first Tab goes to Yes,
        // and after No it wraps round.
        Assert.Equal(["Yes", "No", "Yes", "No", "Yes"], seen);
        s.dialog.Hide();
        s.root.KeyDown(Keys.Tab);
        Assert.Same(s.behind1, s.root.Focused);
        s.root.KeyDown(Keys.Tab);
        Assert.Same(s.behind2, s.root.Focused);
    }

    [Theory]
    [InlineData(Keys.Enter, "Yes")]
    [InlineData(Keys.Escape, "No")]
    public void EnterAnswersYesAndEscapeNoWhateverWasFocusedBehind(Keys key, string answer)
    {
        var s = new Screen();
        s.root.SetFocus(s.behind1);
        s.dialog.Show();
        // Starts a new round of keys: KeysUsed collects those that were acted on until the next
        // BeginKeys empties it.
        s.root.BeginKeys();
        Assert.True(s.root.KeyDown(key));
        Assert.Equal([answer], s.pressed);
        Assert.Contains(key, s.root.KeysUsed);
        s.root.BeginKeys();
        Assert.Empty(s.root.KeysUsed);
    }

    [Fact]
    public void EnterOnAFocusedButtonOfTheDialogPressesThatButton()
    {
        var s = new Screen();
        s.dialog.Show();
        s.root.KeyDown(Keys.Tab);
        s.root.KeyDown(Keys.Tab);
        Assert.Same(s.no, s.root.Focused);
        s.root.KeyDown(Keys.Enter);
        // Yes is the accept button, so "No" alone in the list shows that the focus goes before it.
        Assert.Equal(["No"], s.pressed);
        Assert.False(s.dialog.IsShown);
    }

    [Fact]
    public void WithoutADialogEnterAndEscapeAreLeftToTheScreen()
    {
        var s = new Screen();
        Assert.Null(s.root.ModalScope);
        // False tells the caller that the key was not used, which leaves it to the screen.
        Assert.False(s.root.KeyDown(Keys.Enter));
        Assert.False(s.root.KeyDown(Keys.Escape));
        Assert.Empty(s.root.KeysUsed);
        Assert.Empty(s.pressed);
        s.dialog.Show();
        Assert.Same(s.dialog, s.root.ModalScope);
    }
}
