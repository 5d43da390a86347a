/*
 * Stores the callbacks, nodes and scroll views that a screen registers; nothing here invokes the
 * callbacks or moves the selection.
 */
namespace app.gui;

/// <summary>What a screen notes about its pad navigation. The engine's <see cref="Focus"/> does the moving and scrolling.</summary>
public class GUIPadHelper
{
    public sealed record ScrollViewWork(Node scrollViewContent, Rect scrollView);

    public List<ScrollViewWork> scrollViewList { get; set; } = [];
    public System.Action? onDeselect { get; set; }
    public Action<Node>? onSelect { get; set; }
    public Node? insurance { get; set; }
    public Node? lastSelected { get; set; }

    public void addScrollView(Node scrollViewContent, Rect scrollView) =>
        scrollViewList.Add(new ScrollViewWork(scrollViewContent, scrollView));

    public void setDefault(Node? defaultSelect) => insurance = defaultSelect;

    public void setSelect(Node? selection) { }

    public void update() { }

    /// <summary>
    /// Lets go of the nodes and callbacks, and empties the list in place, so whoever holds the same
    /// list sees it emptied too.
    /// </summary>
    public void reset()
    {
        (onDeselect, onSelect, insurance, lastSelected) = (null, null, null, null);
        scrollViewList.Clear();
    }
}
