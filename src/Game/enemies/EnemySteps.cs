namespace app;

/// <summary>Short forms for the steps that nearly every enemy's states hold.</summary>
public static class EnemySteps
{
    public static ActorState play(this ActorState state, int clip) => state.add(new PlayAnimation(clip));

    public static ActorState play(this ActorState state, AnimationTriple clips) => state.add(new PlayAnimation3(clips));

    /// <summary>Plays a clip that holds the state open for good.</summary>
    public static ActorState loop(this ActorState state, int clip) =>
        state.add(new PlayAnimation(clip, noAutoFinish: true));

    public static ActorState loop(this ActorState state, AnimationTriple clips) =>
        state.add(new PlayAnimation3(clips, noAutoFinish: true));

    public static ActorState keepStatus(this ActorState state, Character.CharacterTempStatus status) =>
        state.add(new AddTempStatus(status));

    public static ActorState keepWeight(this ActorState state, float weight) => state.add(new SetWeight(weight));

    /// <summary>Neither bodies nor light hits move it in this state.</summary>
    public static ActorState standFirm(this ActorState state) =>
        state.keepWeight(WeightTable.EnemyAttack).keepStatus(Character.CharacterTempStatus.NoKnockBack);

    public static ActorState repeatSound(this ActorState state, SharedSound sound, float interval) =>
        state.add(new RequestCommonSE(sound) { loopTimer = interval, always = true });

    /// <summary>Keeps a collision entry live from some frames into the state until its end.</summary>
    public static ActorState keepColliderAfter(this ActorState state, float frames, int entry) =>
        state.add(new Sequence().wait(frames).add(new RequestCollision(entry, always: true)));

    public static ActorState knockBack(this ActorState state) => state.add(new ApplyKnockBack());
}
