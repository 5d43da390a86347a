namespace app;

/// <summary>A thing in the world that the hero uses by staying near it for a while.</summary>
public interface Interactable
{
    Vec2 position { get; }

    /// <summary>It is gone or used up, and leaves the run manager's list.</summary>
    bool isDisposed { get; }

    /// <summary>How many frames the hero must stay.</summary>
    float maxTime { get; }

    /// <summary>The squared distance within which the hero counts as near.</summary>
    float range { get; }
    string text { get; }

    /// <summary>It was used, and the hero has not left its range since.</summary>
    bool interacted { get; set; }
    bool isActive { get; }

    void onInteract();
}

/// <summary>An <see cref="Interactable"/> that is a component, registered for as long as it exists.</summary>
public abstract class StageObject : Component, Interactable
{
    // The captions, in the second system table.
    protected const int AltarRow = 2;
    protected const int FountainRow = 3;
    protected const int WaitHereRow = 4;
    protected const int NextFloorRow = 83;

    protected const float NearRange = GameDef.BlockSizeFSQ;
    protected const float MiddleRange = 2 * GameDef.BlockSizeFSQ;
    protected const float FarRange = 4 * GameDef.BlockSizeFSQ;

    public virtual Vec2 position => node.position;
    public bool isDisposed { get; protected set; }
    public virtual float maxTime => 90;
    public abstract float range { get; }
    public abstract string text { get; }
    public bool interacted { get; set; }
    public virtual bool isActive => true;

    protected static GameManager game => GameManager.Instance;

    public abstract void onInteract();

    protected static string caption(int row) => TextManager.getText(TextManager.Category.System2, row);

    protected override void onBegin() => game.registerInteractable(this);

    protected override void onRemove() => isDisposed = true;
}
