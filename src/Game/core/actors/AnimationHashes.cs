/*
 * Computes the clip name hashes once, when the class is initialised, so that playing a shared clip
 * needs no string hashing at the call. Each hash comes from the field's own name through nameof,
 * which ties the field names to the clip names: renaming a field changes the clip it stands for.
 */
namespace app;

/// <summary>The hashes of the clip names that most actors share.</summary>
public static class AnimationHashes
{
    /// <summary>
    /// These are run-time values, not constants, so they cannot serve as case labels or default
    /// arguments.
    /// </summary>
    public static readonly int Appear = Animator.hash(nameof(Appear));
    public static readonly int Hide = Animator.hash(nameof(Hide));
    public static readonly int Wait = Animator.hash(nameof(Wait));
    public static readonly int Damage = Animator.hash(nameof(Damage));
    public static readonly int Die = Animator.hash(nameof(Die));
    public static readonly int Run = Animator.hash(nameof(Run));
    /// <summary>
    /// RunD and RunR hash the same strings as the down and right views of
    /// AnimationTriple.named("Run").
    /// </summary>
    public static readonly int RunD = Animator.hash(nameof(RunD));
    public static readonly int RunR = Animator.hash(nameof(RunR));
    public static readonly int JumpStart = Animator.hash(nameof(JumpStart));
    public static readonly int JumpLoop = Animator.hash(nameof(JumpLoop));
    public static readonly int JumpEnd = Animator.hash(nameof(JumpEnd));
    public static readonly int Attack = Animator.hash(nameof(Attack));
    public static readonly int AttackA = Animator.hash(nameof(AttackA));
    public static readonly int AttackB = Animator.hash(nameof(AttackB));
    public static readonly int AttackC = Animator.hash(nameof(AttackC));
    /// <summary>
    /// The string here is "AttackD", which AnimationTriple.named("Attack") also builds for its down
    /// view, so the two share one hash; AttackR coincides with its right view likewise.
    /// </summary>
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
