namespace app;

/// <summary>The grave of another player's run. Breaking it leaves a heal.</summary>
public class RIP : Character
{
    private const int BodyShape = 0;

    public History? history { get; set; }
    public RIP? next { get; set; }
    public RIP? prev { get; set; }

    public string message => history?.ToString() ?? "empty";

    public override CharacterParameterResource? characterParameter => null;

    public override void onDamageHit(CollisionContoller.DamageData data, GameModel owner, int partsID)
    {
        GameManager.Instance.setHeal(node.position, DropHeal.Type.HP);
        base.onDamageHit(data, owner, partsID);
    }

    protected override void onCreate()
    {
        base.onCreate();
        localCategory = Category.Enemy;
        hp = maxHP = 1;
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (isStatus(CharacterStatus.DieEnd))
            node.destroy();
        else
            requestCollider(BodyShape);
    }
}

/// <summary>Places the graves of this floor, once, as soon as there are any.</summary>
public class RIPGenerator
{
    public bool ripGenerated { get; private set; }

    public void update(RIP resource)
    {
        if (ripGenerated || SystemManager.Instance.historyNum <= 0)
            return;
        generate(resource);
        ripGenerated = true;
    }

    public void generate(RIP resource)
    {
        var system = SystemManager.Instance;
        foreach (var history in system.historyList.Take(system.historyNum))
        {
            if (history?.floor != GameManager.floor)
                continue;
            var grave = resource.instantiate(GameManager.temp);
            grave.node.position = new Vec2(history.positionX, history.positionY);
            grave.history = history;
        }
    }
}
