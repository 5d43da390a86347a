namespace app;

/// <summary>Shows a row of pictures at an even pace, without an animator.</summary>
public sealed class SpriteAnimation : PooledObject
{
    public sealed class Work
    {
        public string Text = "";
        public Pictures Sprites = Pictures.none;
    }

    /// <summary>Animations to choose from by index. Without any, <see cref="Sprites"/> is the one animation.</summary>
    public List<Work> Works = [];
    public Pictures Sprites = Pictures.none;

    /// <summary>Frames for each picture.</summary>
    public float Duration;

    /// <summary>At its end the object goes back to its pool, or is switched off.</summary>
    public bool AutoDeactivate;
    public bool AutoPlay = true;
    public bool Looping;

    /// <summary>Every other play is upside down.</summary>
    public bool AutoFlip;
    public DeltaTimeController.Type Type = DeltaTimeController.Type.Game;

    private int idx;
    private float timer;
    private bool isFirstUpdate = true;
    private bool flipY;

    public SpriteRenderer sprite => field ??= node.require<SpriteRenderer>();
    public bool isPlay { get; private set; }
    public int animationIndex { get; private set; }

    public void play()
    {
        isPlay = sprite.enabled = true;
        if (!AutoFlip)
            return;
        flip(flipY);
        flipY = !flipY;
    }

    public void stop() => isPlay = sprite.enabled = false;

    public void flip(bool flag) => sprite.flipY = flag;

    public void setAnimationIndex(int i)
    {
        if (i >= Works.Count)
            return;
        animationIndex = i;
        isFirstUpdate = true;
        sprite.sprite = getSprte(i, 0);
    }

    public Sprite getSprte(int index, int id) => Works[index].Sprites[id];

    protected override void onActivate()
    {
        if (AutoPlay)
            play();
        isFirstUpdate = true;
    }

    protected override void onFrame()
    {
        if (isFirstUpdate)
            rewind();
        if (!isPlay)
            return;

        timer += DeltaTimeController.getDeltaTime(Type);
        if (timer < Duration)
            return;
        timer -= Duration;
        if (++idx < Sprites.Length)
            sprite.sprite = Sprites[idx];
        else
            finish();
    }

    private void rewind()
    {
        isFirstUpdate = false;
        if (Works.Count > 0)
            Sprites = Works[animationIndex].Sprites;
        timer = idx = 0;
        sprite.sprite = Sprites[0];
    }

    private void finish()
    {
        if (AutoDeactivate && !dispose())
            node.active = false;
        if (Looping)
            sprite.sprite = Sprites[idx = 0];
        else
            isPlay = false;
    }
}
