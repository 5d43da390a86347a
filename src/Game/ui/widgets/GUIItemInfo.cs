/*
 * A pooled row whose click is wired by setupDetail only if there is a detail text and the row has
 * a button. The listener is dropped when the row is set up again or disposed of.
 */
namespace app;

/// <summary>One row of the item information: a label, a value and perhaps more to read on a click.</summary>
public class GUIItemInfo : PooledObject
{
    public Text TextLeft = null!;
    public Text TextRight = null!;

    private string detail = "";
    private GUIMessageBox? detailWindow;
    private IDisposable? disposable;

    public override void initialize()
    {
        base.initialize();
        // Users of the row recolour these texts, as GUIItemInfoWindow does, so it starts from
        // white again.
        TextLeft.color = TextRight.color = Color.white;
    }

    public void setupDetail(string detail, GUIMessageBox? detailWindow)
    {
        // Without this, setting up a row twice would leave the earlier click listener in place.
        release();
        (this.detail, this.detailWindow) = (detail, detailWindow);
        var button = node.get<Button>();
        if (button == null)
            return;
        button.enabled = detail.Length > 0;
        if (button.enabled)
            disposable = this.listen(button.clicked, onClicked);
    }

    public void release()
    {
        disposable?.Dispose();
        (disposable, detailWindow) = (null, null);
    }

    public override bool dispose()
    {
        release();
        return base.dispose();
    }

    public void onClicked()
    {
        if (detailWindow == null || detail.Length == 0)
            return;
        detailWindow.tell();
        detailWindow.text = detail;
    }
}
