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
        public readonly UiRoot Root = TestFonts.Root(1280, 720);
        public readonly Button Behind1;
        public readonly Button Behind2;
        public readonly Panel Dialog;
        public readonly Button Yes;
        public readonly Button No;
        public readonly List<string> Pressed = [];

        public Screen()
        {
            Behind1 = _button(Root, "Behind1", 100);
            Behind2 = _button(Root, "Behind2", 200);
            Dialog = Root.Add(new Panel("Dialog", modal: true));
            Dialog.Place(Anchors.Center, Vector2.Zero, new Vector2(400, 300));
            Yes = _button(Dialog, "Yes", 20);
            No = _button(Dialog, "No", 120);
            Dialog.AcceptButton = Yes;
            Dialog.CancelButton = No;
            No.Clicked += Dialog.Hide;
            Dialog.Hide();
            Root.Step(0);
        }

        private Button _button(UiElement parent, string name, float y)
        {
            var b = parent.Add(new Button(name, ButtonStyle.Primary, name));
            b.Place(Anchors.TopLeft, new Vector2(20, y), new Vector2(160, 60));
            b.Clicked += () => Pressed.Add(name);
            return b;
        }
    }

    [Fact]
    public void TabStaysInsideAnOpenDialogAndLeavesItWhenClosed()
    {
        var s = new Screen();
        s.Root.SetFocus(s.Behind2);
        s.Dialog.Show();
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            s.Root.KeyDown(Keys.Tab);
            seen.Add(s.Root.Focused!.Name);
        }

        Assert.Equal(["Yes", "No", "Yes", "No", "Yes"], seen);
        s.Dialog.Hide();
        s.Root.KeyDown(Keys.Tab);
        Assert.Same(s.Behind1, s.Root.Focused);
        s.Root.KeyDown(Keys.Tab);
        Assert.Same(s.Behind2, s.Root.Focused);
    }

    [Theory]
    [InlineData(Keys.Enter, "Yes")]
    [InlineData(Keys.Escape, "No")]
    public void EnterAnswersYesAndEscapeNoWhateverWasFocusedBehind(Keys key, string answer)
    {
        var s = new Screen();
        s.Root.SetFocus(s.Behind1);
        s.Dialog.Show();
        s.Root.BeginKeys();
        Assert.True(s.Root.KeyDown(key));
        Assert.Equal([answer], s.Pressed);
        Assert.Contains(key, s.Root.KeysUsed);
        s.Root.BeginKeys();
        Assert.Empty(s.Root.KeysUsed);
    }

    [Fact]
    public void EnterOnAFocusedButtonOfTheDialogPressesThatButton()
    {
        var s = new Screen();
        s.Dialog.Show();
        s.Root.KeyDown(Keys.Tab);
        s.Root.KeyDown(Keys.Tab);
        Assert.Same(s.No, s.Root.Focused);
        s.Root.KeyDown(Keys.Enter);
        Assert.Equal(["No"], s.Pressed);
        Assert.False(s.Dialog.IsShown);
    }

    [Fact]
    public void WithoutADialogEnterAndEscapeAreLeftToTheScreen()
    {
        var s = new Screen();
        Assert.Null(s.Root.ModalScope);
        Assert.False(s.Root.KeyDown(Keys.Enter));
        Assert.False(s.Root.KeyDown(Keys.Escape));
        Assert.Empty(s.Root.KeysUsed);
        Assert.Empty(s.Pressed);
        s.Dialog.Show();
        Assert.Same(s.Dialog, s.Root.ModalScope);
    }
}
