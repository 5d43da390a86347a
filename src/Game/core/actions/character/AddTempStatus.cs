/*
 * Adds the bits in update and finishes at once; the always flag, set from once at each start, lets
 * the owner keep calling update after that.
 */
namespace app.character.action;

/// <summary>Raises one-frame status bits throughout the state, or only <c>once</c>.</summary>
public class AddTempStatus(Character.CharacterTempStatus tempStatus, bool once = false) : Action
{
    public Character.CharacterTempStatus tempStatus { get; set; } = tempStatus;
    public bool once { get; set; } = once;

    public override void start()
    {
        base.start();
        always = !once;
    }

    public override void update()
    {
        cachedCharacter.addTempStatus(tempStatus);
        isFinished = true;
    }
}
