/*
 * Adds its status bits as it starts and finishes there; its own code does not take them off again.
 */
namespace app.character.action;

/// <summary>Sets lasting status bits.</summary>
public class AddStatus(Character.CharacterStatus status) : Action
{
    public Character.CharacterStatus status { get; set; } = status;

    public override void start()
    {
        base.start();
        cachedCharacter.addStatus(status);
        isFinished = true;
    }
}
