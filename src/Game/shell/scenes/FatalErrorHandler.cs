namespace app;

/// <summary>Shows why the game cannot go on. Its only button ends the program.</summary>
public class FatalErrorHandler : Component
{
    public GUIMessageBox MessageBox = null!;

    public void OnExit() => World.quit();

    protected override void onBegin()
    {
        MessageBox.node.active = true;
        MessageBox.text = SystemManager.Instance.errorMessage;
        MessageBox.enableOK();
        MessageBox.buttonOKEnabled = true;
        this.listen(MessageBox.ButtonOK.clicked, OnExit);
    }
}
