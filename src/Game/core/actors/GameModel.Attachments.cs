using app.bullet;

namespace app;

// What designers attach to an actor's template, and the actor then calls up by index.
public abstract partial class GameModel
{
    private const float SpriteAnimationShrinkFrames = 10;

    public List<Bullet?> Bullets = [];
    public ParticleSystem[] ParticleObject = [];
    public Node[] AnimatedSPrites = [];
    public Node?[] SubObject = [];
    public SEDataResource? SEData;

    public SpriteShadow? shadow { get; set; }

    /// <summary>Plays a particle effect and, unless <paramref name="playOnly"/>, turns and mirrors it.</summary>
    public ParticleSystem? requestEffect(int id, float rotationZ = 0, bool flip = false, bool playOnly = false)
    {
        if (id >= ParticleObject.Length)
            return null;

        var effect = ParticleObject[id];
        effect.play();
        if (!playOnly)
        {
            var scale = effect.node.localScale;
            effect.startRotation = -rotationZ;
            effect.node.localScale = new Vec2(flip ? -scale.x.abs() : scale.x.abs(), scale.y);
        }
        return effect;
    }

    public void stopEffect(int id) => ParticleObject[id].stop();

    /// <summary>Plays a particle effect stretched along an angle.</summary>
    public void startEffectScaling(int id, float scale, float rotationZ)
    {
        if (requestEffect(id, rotationZ) is not { } effect)
            return;
        var stretch = Vec2.fromAngle(rotationZ, scale);
        effect.node.localScale = new Vec2(stretch.x.abs() + 1, stretch.y.abs() + 1);
    }

    /// <summary>Shows a sprite animation turned to an angle, <paramref name="posX"/> from the centre along it.</summary>
    public void requestSpriteAnimation(int id, float rotationZ = 0, float posX = 0, int table = 0)
    {
        var sprite = AnimatedSPrites[id];
        sprite.active = true;
        sprite.get<SpriteAnimation>()?.setAnimationIndex(table);
        sprite.rotation = rotationZ;
        sprite.localPosition = Vec2.fromAngle(rotationZ, posX) + new Vec2(0, cogOffset);
    }

    public void requestSpriteAnimationWithSacle(int id, float rotationZ = 0, float posX = 0, int table = 0) =>
        requestSpriteAnimationWithScale(id, rotationZ, posX, table, 1);

    public void requestSpriteAnimationWithScale(int id, float rotationZ, float posX, int table, float scale)
    {
        AnimatedSPrites[id].localScale = new Vec2(scale, scale);
        requestSpriteAnimation(id, rotationZ, posX, table);
    }

    public void setSpriteAnimationPosition(int id, Vec2 position) => AnimatedSPrites[id].position = position;

    public void stopSpriteAnimation(int id) => AnimatedSPrites[id].active = false;

    /// <summary>Flattens a sprite animation away before switching it off.</summary>
    public void autoStopSpriteAnimation(int id) =>
        AnimatedSPrites[id].tweenScaleY(0, SpriteAnimationShrinkFrames).onComplete(() => stopSpriteAnimation(id));

    /// <summary>Restarts a sub-object at a place in the world, where it stays while the actor moves on.</summary>
    public void activateObject(int id, Vec2 position)
    {
        var subObject = SubObject[id];
        if (subObject == null)
            return;
        subObject.setParent(GameManager.objectPoolParent);
        subObject.active = false;
        subObject.active = true;
        subObject.position = position;
    }

    public void activateObject(int id) => SubObject[id].orNone()?.active = true;

    public void deactivateObject(int id) => SubObject[id].orNone()?.active = false;

    /// <summary>Plays an entry of the actor's own sound table.</summary>
    public void requestSE(int table, int id) => SEManager.RequestSE(SEManager.lookUp(SEData, table, id, node));

    public void requestSE(OwnSound sound) => requestSE(sound.table, sound.id);

    public void requestSE(SharedSound sound) => SEManager.RequestSE(sound);

    /// <summary>Makes a copy of one of the actor's bullet templates; none when there is no such entry.</summary>
    public Bullet? requestBullet(int bulletID, Vec2 position, float rotationZ = 0)
    {
        if (bulletID >= Bullets.Count || Bullets[bulletID] is not { } template)
            return null;

        var bullet = template.instantiate(GameManager.objectPoolParent);
        bullet.position = position;
        bullet.owner = this;
        bullet.rotationZ = rotationZ;
        bullet.moveDirection = rotationZ;
        bullet.level = level;
        onCreateBullet(bulletID, bullet);
        if (bullet.cachedCollisionController != null)
            bullet.cachedCollisionController.Owner = this;
        return bullet;
    }

    public void requestShadow() => shadow = GameManager.Instance.createShadow();

    public void releaseShadow()
    {
        shadow.orNone()?.dispose();
        shadow = null;
    }

    protected void takeShadow(float width)
    {
        requestShadow();
        shadow!.setBaseSize(width);
        shadow.setSize(1);
    }

    protected void placeShadow() => shadow.orNone()?.node.position = position;

    protected virtual void onCreateBullet(int bulletID, Bullet bullet) { }
}
