namespace app;

/// <summary>The hashes of the clip names that most actors share.</summary>
public static class AnimationHashes
{
    public static readonly int Appear = Animator.hash(nameof(Appear));
    public static readonly int Hide = Animator.hash(nameof(Hide));
    public static readonly int Wait = Animator.hash(nameof(Wait));
    public static readonly int Damage = Animator.hash(nameof(Damage));
    public static readonly int Die = Animator.hash(nameof(Die));
    public static readonly int Run = Animator.hash(nameof(Run));
    public static readonly int RunD = Animator.hash(nameof(RunD));
    public static readonly int RunR = Animator.hash(nameof(RunR));
    public static readonly int JumpStart = Animator.hash(nameof(JumpStart));
    public static readonly int JumpLoop = Animator.hash(nameof(JumpLoop));
    public static readonly int JumpEnd = Animator.hash(nameof(JumpEnd));
    public static readonly int Attack = Animator.hash(nameof(Attack));
    public static readonly int AttackA = Animator.hash(nameof(AttackA));
    public static readonly int AttackB = Animator.hash(nameof(AttackB));
    public static readonly int AttackC = Animator.hash(nameof(AttackC));
    public static readonly int AttackD = Animator.hash(nameof(AttackD));
    public static readonly int AttackE = Animator.hash(nameof(AttackE));
    public static readonly int AttackR = Animator.hash(nameof(AttackR));
    public static readonly int AttackStart = Animator.hash(nameof(AttackStart));
    public static readonly int AttackAStart = Animator.hash(nameof(AttackAStart));
    public static readonly int AttackBStart = Animator.hash(nameof(AttackBStart));
    public static readonly int AttackCStart = Animator.hash(nameof(AttackCStart));
    public static readonly int AttackDStart = Animator.hash(nameof(AttackDStart));
    public static readonly int AttackEStart = Animator.hash(nameof(AttackEStart));
    public static readonly int AttackEnd = Animator.hash(nameof(AttackEnd));
    public static readonly int AttackAEnd = Animator.hash(nameof(AttackAEnd));
    public static readonly int AttackBEnd = Animator.hash(nameof(AttackBEnd));
    public static readonly int AttackCEnd = Animator.hash(nameof(AttackCEnd));
    public static readonly int AttackDEnd = Animator.hash(nameof(AttackDEnd));
    public static readonly int AttackEEnd = Animator.hash(nameof(AttackEEnd));
}

/// <summary>One motion drawn in three views. Left is the right view, mirrored.</summary>
public readonly record struct AnimationTriple(int right, int up, int down)
{
    /// <summary>The clips that are called <paramref name="name"/> followed by R, U and D.</summary>
    public static AnimationTriple named(string name) =>
        new(Animator.hash(name + "R"), Animator.hash(name + "U"), Animator.hash(name + "D"));

    public static implicit operator AnimationTriple((int right, int up, int down) clips) =>
        new(clips.right, clips.up, clips.down);

    public int facing(GameModel.Direction direction) =>
        direction switch
        {
            GameModel.Direction.Up => up,
            GameModel.Direction.Down => down,
            _ => right,
        };
}

/// <summary>The shared clip names of the actors that are drawn in three views.</summary>
public static class MultiAnimationHashes
{
    public static readonly AnimationTriple Wait = AnimationTriple.named("Wait");
    public static readonly AnimationTriple Damage = AnimationTriple.named("Damage");
    public static readonly AnimationTriple Run = AnimationTriple.named("Run");
    public static readonly AnimationTriple AttackWait = AnimationTriple.named("Attack_Wait");
    public static readonly AnimationTriple AttackStart = AnimationTriple.named("AttackStart");
    public static readonly AnimationTriple Attack = AnimationTriple.named("Attack");
    public static readonly AnimationTriple AttackEnd = AnimationTriple.named("AttackEnd");
    public static readonly AnimationTriple Hide = AnimationTriple.named("Hide");
    public static readonly AnimationTriple Appear = AnimationTriple.named("Appear");
    public static readonly AnimationTriple Dodge = AnimationTriple.named("Dodge");
    public static readonly AnimationTriple Jump = AnimationTriple.named("Jump");
    public static readonly AnimationTriple JumpWait = AnimationTriple.named("Jump_Wait");
    public static readonly int AttackS = Animator.hash("Attack");
    public static readonly int AttackWaitS = Animator.hash("Attack_Wait");
}
