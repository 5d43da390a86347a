namespace app.bullet;

/// <summary>Groups of steps that many kinds of bullet put into their states.</summary>
public static class BulletStates
{
    /// <summary>Frames that a spent bullet stays, unseen, so that its trail can fade.</summary>
    private const float TrailFrames = 60;

    /// <summary>The particle effect of a bullet that has only one.</summary>
    public const int MainEffect = 0;

    /// <summary>Keeps a collision entry live for as long as the state runs.</summary>
    public static ActorState keepCollider(this ActorState state, int entry) =>
        state.add(new RequestCollision(entry, always: true));

    /// <summary>Hides the bullet and lets its trail die out.</summary>
    public static ActorState fadeTrail(this ActorState state) =>
        state.add(new Sequence().add(new HideSprite(true)).add(new StopEffect(MainEffect)).wait(TrailFrames));

    /// <summary>Replaces the bullet by its effect and strikes once with a collision entry.</summary>
    public static ActorState burst(this ActorState state, int entry) =>
        state.add(new RequestEffect(MainEffect)).add(new HideSprite(true)).add(new RequestCollision(entry));

    /// <summary>Plays, once, the sound of a bullet that has only one.</summary>
    public static ActorState ownSound(this ActorState state) => state.add(new RequestSE(0, 0));
}
