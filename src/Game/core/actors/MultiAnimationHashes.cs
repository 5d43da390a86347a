/*
 * Builds the clip keys once, when the class is initialised, and shares them as read-only values
 * among actors. Most are triples made from a base name; the last two are single animator hashes.
 */
namespace app;

/// <summary>The shared clip names of the actors that are drawn in three views.</summary>
public static class MultiAnimationHashes
{
    public static readonly AnimationTriple Wait = AnimationTriple.named("Wait");
    public static readonly AnimationTriple Damage = AnimationTriple.named("Damage");
    public static readonly AnimationTriple Run = AnimationTriple.named("Run");
    /// <summary>
    /// The string is the key, not the field name: this clip and Jump_Wait have an underscore, while
    /// AttackStart and AttackEnd have none.
    /// </summary>
    public static readonly AnimationTriple AttackWait = AnimationTriple.named("Attack_Wait");
    public static readonly AnimationTriple AttackStart = AnimationTriple.named("AttackStart");
    public static readonly AnimationTriple Attack = AnimationTriple.named("Attack");
    public static readonly AnimationTriple AttackEnd = AnimationTriple.named("AttackEnd");
    public static readonly AnimationTriple Hide = AnimationTriple.named("Hide");
    public static readonly AnimationTriple Appear = AnimationTriple.named("Appear");
    public static readonly AnimationTriple Dodge = AnimationTriple.named("Dodge");
    public static readonly AnimationTriple Jump = AnimationTriple.named("Jump");
    public static readonly AnimationTriple JumpWait = AnimationTriple.named("Jump_Wait");
    /// <summary>
    /// Hashes the bare name into one int, where Attack above holds a triple built from the same
    /// string.
    /// </summary>
    public static readonly int AttackS = Animator.hash("Attack");
    public static readonly int AttackWaitS = Animator.hash("Attack_Wait");
}
