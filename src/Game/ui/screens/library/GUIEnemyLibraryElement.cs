namespace app;

/// <summary>One entry of the monster library, which fills it.</summary>
public sealed class GUIEnemyLibraryElement : Component
{
    public Image EnemyImage = null!;
    public Text Name = null!;
    public Button Selected = null!;

    /// <summary>Shown while the page beside the list is about this entry.</summary>
    public Node Cursor = null!;
}
