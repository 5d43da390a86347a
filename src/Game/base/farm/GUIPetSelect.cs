/*
 * Fills the farm's list with one row for each owned pet whenever it is activated, and handles
 * parting with a pet. A row's button opens the confirmation and remembers the row; Yes then
 * releases that pet through FarmController and removes its row.
 */
namespace app;

/// <summary>The farm's list of the owned pets.</summary>
public sealed class GUIPetSelect : Component
{
    public GUIPetSelectElement Element = null!;
    public Node Content = null!;
    public GUIMessageBox SkillMessageBox = null!;
    public GUIMessageBox BreakupMessageBox = null!;

    private GUIPetSelectElement? currentElement;

    public void dispBreakup(GUIPetSelectElement element)
    {
        BreakupMessageBox.ask();
        // The Yes button does not say which row it is for, so the row is kept here.
        currentElement = element;
    }

    public void onBreakup()
    {
        if (currentElement == null || currentElement.pet == null)
            return;
        FarmController.Instance.breakup(currentElement.pet);
        // The list is rebuilt only on activation, so the row has to be removed by hand.
        currentElement.node.destroy();
        BreakupMessageBox.close();
    }

    public void onCancel() => BreakupMessageBox.close();

    protected override void onCreate()
    {
        this.listen(BreakupMessageBox.ButtonYes.clicked, onBreakup);
        this.listen(BreakupMessageBox.ButtonNo.clicked, onCancel);
    }

    protected override void onActivate()
    {
        foreach (var old in Content.children)
        {
            // Hidden as well, or it would take the focus in the frame that it has left.
            old.active = false;
            old.destroy();
        }
        foreach (var pet in SystemManager.Instance.petData.works)
        {
            // The pet must be assigned before the row's onBegin runs, since a row without one
            // hides itself there.
            var row = Element.instantiate(Content);
            (row.pet, row.skillMessageBox) = (pet, SkillMessageBox);
            row.listen(row.BreakUp.clicked, () => dispBreakup(row));
        }
    }
}
