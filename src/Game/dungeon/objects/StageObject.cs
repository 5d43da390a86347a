/*
 * Holds what interactable components share: subclasses supply a range, a caption and the effect of
 * use, while this base registers them in onBegin and marks them disposed on removal. An override
 * of onBegin has to call the base, or the object is not registered.
 */
namespace app;

/// <summary>An <see cref="Interactable"/> that is a component, registered for as long as it exists.</summary>
public abstract class StageObject : Component, Interactable
{
    // The captions, in the second system table.
    protected const int AltarRow = 2;
    protected const int FountainRow = 3;
    protected const int WaitHereRow = 4;
    protected const int NextFloorRow = 83;

    /// <summary>
    /// These are squared distances, so the factor 4 of FarRange means twice the distance of
    /// NearRange.
    /// </summary>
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
