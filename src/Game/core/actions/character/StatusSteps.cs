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

/// <summary>Alerts every enemy within range.</summary>
public class Warcry(float range) : Action
{
    /// <summary>Squared.</summary>
    public float range { get; set; } = range.sq();

    public override void start()
    {
        base.start();
        foreach (var enemy in EnemyManager.Instance.enemyWorks)
            if (enemy.position.lengthXYSq(cachedCharacter.position) <= range)
                enemy.forceFind();
        isFinished = true;
    }
}
