namespace app.character.action;

/// <summary>Lets the character pass through walls throughout the state.</summary>
public class NoTerrainHit : Action
{
    public override void start()
    {
        base.start();
        cachedCharacter.isNoTerrainHit = true;
        always = true;
    }

    public override void update() => isFinished = true;

    public override void end()
    {
        cachedCharacter.isNoTerrainHit = false;

        // Or the next terrain test would sweep the whole way that was travelled meanwhile.
        cachedCharacter.warp(cachedCharacter.position);
    }
}
