using static app.CollisionContoller;

namespace app;

public abstract partial class GameModel
{
    private const float DamageFlashFrames = 10;
    private const float DamageNumberFrames = 3;
    private static readonly Color DamageFlash = new(1, 0, 0, 1);
    private static readonly OwnSound GuardSound = new(1, 0);
    private static readonly OwnSound GuardBreakSound = new(1, 1);

    /// <summary>The collision entry that is this actor's own hurt shape; -1 for none.</summary>
    public int DamageColliderID = -1;

    /// <summary>Further sprites that take the main sprite's tints.</summary>
    public List<SpriteRenderer> LinkedSprites = [];

    /// <summary>The collision entry that a bullet attacks with; -1 for none.</summary>
    public int colliderID { get; set; } = -1;

    /// <summary>A factor on the radius of the actor's attack shapes.</summary>
    public float attackRange { get; set; } = 1;
    public float damageEffectTimer { get; set; }
    public float colorTimer { get; set; }
    public Color originalColor { get; set; } = Color.white;

    public Color damageColor =>
        category == Category.Player
            ? SystemManager.Instance.Color.PlayerDamageColor
            : SystemManager.Instance.Color.EnemyDamageColor;

    public void requestCollider(int id, object? subData = null) =>
        cachedCollisionController.requestCollider(id, subData);

    public void setColor(float timer, Color color)
    {
        colorTimer = timer;
        paint(color);
    }

    /// <summary>Tints the actor for one frame, unless a timed tint is running.</summary>
    public void setColor(Color color)
    {
        if (colorTimer <= 0)
            setColor(float.Epsilon, color);
    }

    /// <summary>Shows a hit: flash, spark, sound and number, as far as its flags allow.</summary>
    public void setDamageEffect(DamageData data)
    {
        if (data.isFlag(DamageData.DamageFlag.NoEffect))
            return;
        if (data.isFlag(DamageData.DamageFlag.ListenerNoEffect) && data.damageObject != this)
            return;

        setColor(DamageFlashFrames, DamageFlash);
        if (!data.isFlag(DamageData.DamageFlag.NoHitEffect))
        {
            GameManager.Instance.setHitEffect(data.damagePosition, data.effectDirection, data.hitEffect);
            requestSE(Sfx.hit(data.hitEffect));
        }
        if (!data.isFlag(DamageData.DamageFlag.NoDamageValue))
            setDamageValue(data);
    }

    public void setDamageValue(DamageData data) => showDamage(data.damageI, data.damagePosition);

    public void setDamageValue(int damage) => showDamage(damage, cog);

    public void setGuardEffect(DamageData data, bool isBreak, int damage)
    {
        GameManager.Instance.setHitEffect(data.damagePosition, data.effectDirection, CollisionData.HitEffectType.Guard);
        requestSE(isBreak ? GuardBreakSound : GuardSound);
        showDamage(damage, data.damagePosition);
    }

    private void showDamage(int damage, Vec2 place)
    {
        GameManager.Instance.setDamage(damage, place, damageColor);
        damageEffectTimer = DamageNumberFrames;
    }

    private void updateColor()
    {
        if (colorTimer <= 0)
            return;
        colorTimer -= deltaTime;
        if (colorTimer <= 0)
            paint(originalColor);
    }

    private void paint(Color color)
    {
        var isPassing = color != originalColor;
        if (cachedSprite != null)
            (cachedSprite.color, cachedSprite.tintsSoftly) = (color, isPassing);
        foreach (var sprite in LinkedSprites)
            (sprite.color, sprite.tintsSoftly) = (color, isPassing);
    }
}
