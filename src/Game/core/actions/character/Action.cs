/*
 * Casts the actor to Character at each start, so subclasses call base.start before they use
 * cachedCharacter; another kind of model leaves it null.
 */
namespace app.character.action;

/// <summary>A step of a character.</summary>
public abstract class Action : gamemodel.action.Action
{
    public Character cachedCharacter { get; set; } = null!;

    public override void start()
    {
        base.start();
        cachedCharacter = (cachedGameModel as Character)!;
    }
}
