namespace app.player.action;

/// <summary>One blow: the weapon's motion, its trace, its hit shape and its sound. Buffers the next attack near its end.</summary>
public class Attack(
    float duration,
    Attack.AnimationType type,
    int colliderID = Player.Hitbox.None,
    int effectID = Player.Trace.None
) : app.player.action.Action
{
    public enum AnimationType
    {
        None,
        Slash,
        StrikeMini,
        Strike,
        Stay,
        Blow,
    }

    /// <summary>The last frames of a move, in which a press is kept for the next.</summary>
    public const float BufferFrames = 8;

    private const float SwingFrames = 4;
    private const float WeaponLinger = 10;
    private const float Block = GameDef.BlockSizeF;
    private const float HalfBlock = GameDef.BlockSizeHF;

    private float timer;
    private bool showsWeapon;

    private float traceDistance =>
        colliderID switch
        {
            Player.Hitbox.Whip => 0,
            Player.Hitbox.Hammer => Block + HalfBlock,
            _ => Block,
        };

    public override void start()
    {
        base.start();
        timer = 0;
        var hero = cachedPlayer;
        float scale = spriteScale();
        drawWeapon(scale);
        if (colliderID >= 0)
            hero.requestCollider(colliderID);
        if (hero.hasWeaponSkill(WeaponData.Skills.Wave))
            hero.requestBullet(
                Player.Shot.Wave,
                hero.cog + Vec2.fromAngle(hero.moveDirection, HalfBlock),
                hero.moveDirection
            );
        if (effectID >= 0)
            hero.requestSpriteAnimationWithScale(
                Player.Overlay.Trace,
                hero.moveDirection,
                traceDistance,
                effectID,
                scale
            );
        hero.requestSE(Player.Voice.swing(hero.currentWeaponCategory));
    }

    private float spriteScale() =>
        (type is AnimationType.Slash or AnimationType.Strike ? 1.5f : 1.25f)
        + (cachedPlayer.hasWeaponSkill(WeaponData.Skills.Wide) ? 0.25f : 0)
        + cachedPlayer.inventory.orbAttackRangeRate * 1.2f;

    private void drawWeapon(float scale)
    {
        var weapon = cachedPlayer.currentWeapon;
        showsWeapon = weapon != null && type != AnimationType.None;
        if (!showsWeapon)
            return;
        var held = cachedPlayer.WeaponSprite;
        held.node.active = true;
        held.sprite = weapon!.sprite;
        held.node.localScale = Vec2.one * scale;
        cachedPlayer.hideWeaponTimer = 0;
        moveWeapon(0);
    }

    public override void update()
    {
        cachedPlayer.addTempStatus(Character.CharacterTempStatus.Attack);
        if (timer >= duration)
            isFinished = true;
        else if (timer >= duration - BufferFrames)
            cachedPlayer.bufferAttack();
        if (showsWeapon)
            moveWeapon(Maths.clamp01(timer / SwingFrames));
        timer += deltaTime * cachedPlayer.getAttackSpeed();
    }

    // Blades are drawn pointing up; a bow is drawn shooting to the left.
    private void moveWeapon(float t)
    {
        float facing = cachedPlayer.moveDirection;
        switch (type)
        {
            case AnimationType.Slash:
                place(facing + Math.PIDIV4 - t * Math.PIDIV2, Block, -Math.PIDIV2);
                break;
            case AnimationType.StrikeMini:
                place(facing, HalfBlock * t, -Math.PIDIV2);
                break;
            case AnimationType.Strike:
                place(facing, float.Lerp(-HalfBlock, Block, t), -Math.PIDIV2);
                break;
            case AnimationType.Stay:
                place(facing, HalfBlock, MathF.PI);
                break;
        }
    }

    private void place(float angle, float distance, float turn)
    {
        var held = cachedPlayer.WeaponSprite.node;
        held.position = cachedPlayer.cog + Vec2.fromAngle(angle, distance);
        held.rotation = angle + turn;
    }

    public override void end() => cachedPlayer.hideWeaponTimer = WeaponLinger;
}
