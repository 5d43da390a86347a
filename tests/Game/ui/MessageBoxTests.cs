using app;

namespace tests;

public sealed class MessageBoxTests : HudWorld
{
    /// <summary>
    /// A box's buttons take no press for its first 20 frames, each time it opens, and never one that its owner bars
    /// (a Yes the player cannot afford, say); a bar lifted or laid while it is open counts from the next frame.
    /// </summary>
    [Fact]
    public void aBoxTakesNoPressAtFirstNorOnAButtonItsOwnerBars()
    {
        Content.define("template Box: MessageBox");
        var box = game.spawn<GUIMessageBox>("Box");
        Button[] buttons = [box.ButtonOK, box.ButtonYes, box.ButtonNo];
        string pressable() =>
            string.Concat(buttons.Select(button => button.isRunning && button.interactable ? "+" : "-"));
        List<int> opened(System.Action open)
        {
            open();
            List<int> changes = [];
            for (var frame = 1; frame <= 30; frame++)
            {
                var before = pressable();
                game.step();
                if (pressable() != before)
                    changes.Add(frame);
            }
            return changes;
        }

        box.buttonYesEnabled = false;
        Assert.Equal([20], opened(box.tell));
        Assert.Equal("+--", pressable());
        box.close();
        Assert.Equal([20], opened(box.ask));
        Assert.Equal("--+", pressable());
        box.buttonYesEnabled = true;
        game.step();
        Assert.Equal("-++", pressable());
        box.buttonNoEnabled = false;
        game.step();
        Assert.Equal("-+-", pressable());
        box.close();
        Assert.Equal([20], opened(box.ask));
        Assert.Equal("-+-", pressable());
    }
}
