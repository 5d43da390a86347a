/*
 * Pairs a binding with the clip time, in game frames, at which Animator.makeCalls invokes it.
 */
namespace engine;

public sealed class AnimatorCall
{
    public float time;
    public Binding call = null!;
}
