namespace app.gui;

/// <summary>The bubble of a talk prompt: small for its button, larger for what is said.</summary>
public sealed class GUIInteractable : Component
{
    public enum Size
    {
        Small,
        Middle,

        /// <summary>Two short lines, said in passing.</summary>
        Greeting,
    }

    private static readonly Vec2 SmallExtent = new(100, 50);
    private static readonly Vec2 MiddleExtent = new(350, 75);
    private static readonly Vec2 GreetingExtent = new(220, 58);

    /// <summary>How far the pad's left buttons reach into the right end of a box at the bottom of the screen.</summary>
    private const float PadReach = 30;

    public Text Text = null!;
    public Button Button = null!;
    public Text SubText = null!;
    public Node SubTextObj = null!;

    /// <summary>All that it draws, which a box at the bottom of the screen draws short of its right end.</summary>
    public Node Inside = null!;

    /// <summary>What is drawn behind the text at each size.</summary>
    public Node SmallLook = null!;
    public Node MiddleLook = null!;

    /// <summary>Takes effect at <see cref="reflesh"/>.</summary>
    public Size size { get; set; }

    public string text
    {
        set => Text.text = value;
    }

    public string subText
    {
        set => SubText.text = value;
    }

    public void hideSubText() => SubTextObj.active = false;

    /// <summary>
    /// For a box at the bottom of the screen: its picture and text end before the pad's buttons, which would otherwise
    /// cover its right end. The box keeps its place and its size, and takes presses all over.
    /// </summary>
    public void makeRoomForPad() => Inside.rect().place = Placement.fill(new Edges(0, 0, PadReach, 0));

    public void reflesh()
    {
        var isSmall = size == Size.Small;
        node.rect().size = size switch
        {
            Size.Small => SmallExtent,
            Size.Greeting => GreetingExtent,
            _ => MiddleExtent,
        };
        (SmallLook.active, MiddleLook.active) = (isSmall, !isSmall);
        Text.align = size == Size.Middle ? Anchor.topLeft : Anchor.center;
    }
}
