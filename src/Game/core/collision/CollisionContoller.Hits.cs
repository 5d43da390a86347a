namespace app;

public sealed partial class CollisionContoller
{
    /// <summary>An attacker that has just hit and is ignored for a while. The entry is free when its time is up.</summary>
    public sealed class History
    {
        public float timer { get; set; }
        public GameModel? owner { get; set; }
    }

    private const int OwnPartsID = -1;
    private const float ShortestHistory = 3;
    private const float ShakeAmplitude = 0.075f;
    private const float ShakeFrames = 30;

    private readonly List<History> histories = [new(), new(), new(), new(), new()];

    // Those whose time is not up. A free entry has no owner, so with none of these there is nothing to find.
    private int liveHistories;

    /// <summary>Delivers a hit to this controller and on along its chain of listeners.</summary>
    public void damageHit(DamageData damage, CollisionData data, GameModel attackOwner, int partsID = OwnPartsID)
    {
        addHistory(attackOwner, data.NoHitTimer);
        DamageListener.orNone()?.addHistory(attackOwner, data.NoHitTimer);
        JointShake.orNone()?.setup(ShakeAmplitude, ShakeFrames);
        if (partsID == OwnPartsID)
            partsID = PartsID;
        if (data.hasAttribute(CollisionData.Attribute.Poison))
            damage.addFlag(DamageData.DamageFlag.NoHitEffect);

        onDamageHit?.Invoke(damage, attackOwner, partsID);
        DamageListener.orNone()?.damageHit(damage, data, attackOwner, partsID);
    }

    public void addHistory(GameModel g, float timer)
    {
        var history = freeHistory();
        history.timer = timer.max(ShortestHistory);
        history.owner = g;
        liveHistories++;
    }

    public bool containsHistory(GameModel g)
    {
        if (liveHistories == 0)
            return false;
        foreach (var history in histories)
            if (ReferenceEquals(history.owner, g))
                return true;
        return false;
    }

    private History freeHistory()
    {
        foreach (var history in histories)
            if (history.timer <= 0)
                return history;
        Log.info("History Overflow");
        histories.Add(new History());
        return histories.last();
    }

    private void updateHistories()
    {
        if (liveHistories == 0)
            return;
        foreach (var history in histories)
        {
            if (history.timer <= 0)
                continue;

            // On the attacker's time, so that a frozen swing does not land again and again.
            history.timer -= history.owner != null ? history.owner.deltaTime : deltaTime;
            if (history.timer <= 0)
            {
                history.owner = null;
                liveHistories--;
            }
        }
    }

    private void testAttack(int index, object? subData)
    {
        var entry = entryAt(index);
        var capsule = getAttackCapsule(index);
        var system = CollisionSystem.Instance;
        if (cachedGameModel.category == GameModel.Category.Player && GameManager.exists)
        {
            // What the hero's blow cuts through may leave things behind.
            GameManager.Instance.stagegenerator.orNone()?.getAster(position)?.reaping(capsule);
            system.mayChangeSides();
        }

        var category = getCategory();
        var hitsOwnSide = entry.hasAttribute(CollisionData.Attribute.FriendlyFire);
        var (targets, start) = (system.controllers, 0);
        if (!hitsOwnSide)
        {
            // Those on the attack's own side are never open to it, so only the others are visited, until a hit's
            // handlers may have changed sides; then the rest of the controllers in turn.
            var (facing, changes) = (system.controllersFacing(category), system.changes);
            start = targets.Count;
            for (int k = 0; k < facing.Count; k++)
            {
                var i = facing[k];
                if (targets[i].isOpenTo(cachedGameModel, category, hitsOwnSide))
                    testTarget(targets[i], capsule, entry, subData);
                if (system.changes != changes)
                {
                    start = i + 1;
                    break;
                }
            }
        }
        for (int i = start; i < targets.Count; i++)
            if (targets[i].isOpenTo(cachedGameModel, category, hitsOwnSide))
                testTarget(targets[i], capsule, entry, subData);
    }

    private bool isOpenTo(GameModel attacker, GameModel.Category attackerCategory, bool hitsOwnSide)
    {
        // A controller whose object is switched off, such as a bullet back in its pool, still holds its last shapes.
        if (!isDamageRegistered || isNoHit || !isRunning)
            return false;
        if (!hitsOwnSide && (side is not { } model || model.category == attackerCategory))
            return false;
        if (containsHistory(attacker))
            return false;
        return IgnoreListenerHistory || DamageListener == null || !DamageListener.containsHistory(attacker);
    }

    private void testTarget(CollisionContoller target, Capsule2D capsule, CollisionData entry, object? subData)
    {
        for (int i = 0; i < target.getDamageCount(); i++)
        {
            var circle = target.getDamagCapsule(i);
            if (!capsule.intersectSphere(circle))
                continue;
            CollisionSystem.Instance.mayChangeSides();

            var way = target.cachedGameModel.cog - cachedGameModel.cog;
            damage.setup(entry, way.radZ(), subData);
            damage.damageObject = target.cachedGameModel;
            damage.attackObject = cachedGameModel;
            damage.damagePosition = cachedGameModel.cog + way.normalized * (way.magnitudeXY() - circle.radius);

            onAttackHit?.Invoke(damage, entry, cachedGameModel);
            if (damage.isFlag(DamageData.DamageFlag.NoHit))
                continue;

            target.damageHit(damage, entry, cachedGameModel);
            (damage.isFlag(DamageData.DamageFlag.Guarded) ? onGuard : onNoGuard)?.Invoke();
            if (damage.isFlag(DamageData.DamageFlag.Once))
                return;
        }
    }
}
