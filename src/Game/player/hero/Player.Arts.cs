/*
 * Checks the art buttons and builds the states that the arts play. A detained hero is handled in
 * checkArts, which otherwise tries slot A, then B; checkArtsInternal pays the magic points and
 * enters a state computed from the weapon. The create methods fill those states with steps, so
 * they must have run before an art is started.
 */
using app.player.action;
using Swing = app.player.action.Attack.AnimationType;

namespace app;

public partial class Player
{
    private const float RuneArtCost = 2 * MPBlock;
    private const float HalfRuneArtCost = 1.5f * MPBlock;

    /// <summary>The dagger's parry is up in this frame.</summary>
    public bool counter { get; set; }

    public bool checkArts()
    {
        if (!isTempStatusOld(CharacterTempStatus.Detention) || !(input.isArtsATrigger || input.isArtsBTrigger))
            return checkArtsInternal(0) || checkArtsInternal(1);
        // Breaking free takes a fresh press and costs no magic points.
        setState(State.DetentionRelease);
        return true;
    }

    public bool checkArtsInternal(int index)
    {
        bool asked = index == 0 ? input.isArtsATrigger || input.isArtsAOn : input.isArtsBTrigger || input.isArtsBOn;
        var weapon = inventory.getWeapon(index);
        // A negative arts number marks a weapon that has no art.
        if (!asked || weapon == null || weapon.arts < 0)
            return false;
        float cost = getBlock(weapon.category);
        // Too few points leave the slot, the state and mp as they were, and after a failure of
        // slot A checkArts goes on to B.
        if (mp < cost)
            return false;
        // The slot goes first, since currentWeapon and the other weapon properties read it once
        // the state runs.
        activeWeaponIndex = index;
        // The State numbers must keep to this grid: a category of value 2 with arts 1 gives 3 *
        // ArtsStart + 1.
        setState((State)((int)State.ArtsStart * ((int)weapon.category + 1) + weapon.arts));
        mp -= cost;
        return true;
    }

    /// <summary>The magic points that an art of this kind of weapon costs.</summary>
    public float getBlock(WeaponData.Category kind) =>
        !isRune(kind) ? MPBlock
        : hasWeaponSkill(WeaponData.Skills.Half) ? HalfRuneArtCost
        : RuneArtCost;

    /// <summary>
    /// Covers the arts of arms; those of the runes come from createRuneArts, which is not called
    /// here.
    /// </summary>
    private void createWeaponArts()
    {
        createSwordDash();
        createSpearFlurry();
        createDaggerParry();
        createWhipSpin();
        createArrowVolley();
        createHammerQuake();
        createShot(State.BoomerangArts0).add(new Attack(28, Swing.None)).add(createBoomerangArts);
    }

    private void createSwordDash()
    {
        var streak = new ArtsAnimation(WeaponData.Category.Sword, 0, isLoop: true);
        // The dash holds for 10 frames before it moves, and its hitbox and streak are added beside
        // the move.
        var dash = new Sequence()
            .wait(10)
            .add(new MoveStraight(4.block(), 14))
            .add(new RequestCollision(Hitbox.SwordDash), isParallel: true)
            .add(streak, isParallel: true)
            .add(new Cancel(0));
        createMelee(State.SwordArts0, 3)
            .add(new AfterImage(4, 10))
            .add(new AddTempStatus(CharacterTempStatus.PressOff, once: false))
            .add(attacking())
            .add(dash)
            .add(new RequestSE(Voice.Thrust))
            // A sequence that is cut short does not end its steps.
            .addFinalizer(() => showArtEffect(false));
    }

    /// <summary>
    /// The five thrusts are laid out one after another, each with its own hitbox and a wait of 6,
    /// which makes 30 frames of waiting.
    /// </summary>
    private void createSpearFlurry()
    {
        const int Thrusts = 5;
        var flurry = new Sequence();
        for (int i = 0; i < Thrusts; i++)
        {
            // Rolled while the state is built, so a thrust keeps its tilt from one use of the art
            // to the next.
            float tilt = AppRandom.freeRandom.range(-Math.PIDIV8, Math.PIDIV8);
            flurry
                .add(new RequestCollision(Hitbox.SpearFlurry))
                .add(new AttackAnimation(), isParallel: true)
                .add(
                    new RequestSpriteAnimation(Overlay.Trace, Trace.Flurry, xOffset: 16, offset: tilt),
                    isParallel: true
                )
                .add(new RequestSE(Voice.Thrust))
                .wait(6, isParallel: true);
        }
        createMelee(State.SpearArts0, 3)
            .add(attacking())
            .add(new MotionSpeed(2))
            .add(new MoveStraight(1.block(), 50))
            .add(new AfterImage(12, 20))
            .add(flurry);
    }

    private void createDaggerParry()
    {
        const float StanceFrames = 16;
        // Tint and wait share StanceFrames, so a change to the stance carries to both.
        createMove(State.DaggerArts0)
            .addSetupEvent(() => setColor(StanceFrames, Color.blue))
            .add(attacking())
            .wait(StanceFrames)
            .add(new Counter());
        createMove(State.DaggerArtsCounter)
            .addSetupEvent(() =>
            {
                // The blow's direction turned by half a circle faces its source: a hit travelling
                // at 0 turns the hero to PI. For this, damageInfo has to be set before the state
                // is entered.
                face(damageInfo!.damageDirection + MathF.PI);
                slowWorld(SlowMotionRate, 10);
            })
            .add(new AfterImage(4, 10))
            .add(attacking())
            .add(new RequestSE(Voice.JustGuard))
            .add(new MoveStraight(2.block(), 10))
            .add(Shake.step())
            .add(new Attack(0, Swing.Slash, Hitbox.Riposte, Trace.Spear));
    }

    private void createWhipSpin() =>
        createMove(State.WhipArts0)
            .add(new AfterImage(12, 20))
            .add(attacking())
            .add(new RequestCollision(Hitbox.WhipSpin, always: true))
            .wait(70)
            .add(new RequestSERepeat(Voice.WhipSpin, 10))
            .add(new RequestEffect(Effect.WhipSpin, autoStop: true))
            .add(new WhipArts());

    private void createArrowVolley()
    {
        const float Fan = Math.PIDIV8 / 2;
        var volley = new Sequence();
        // With Fan as the unit, the six arrows leave at 0, 1, -1, 0, 2 and -2.
        foreach (float offset in (float[])[0, Fan, -Fan, 0, 2 * Fan])
            volley
                .add(shoot(Shot.ArrowArt, offset))
                .add(new RequestSE(Voice.swing(WeaponData.Category.Bow)), isParallel: true)
                .add(new AttackAnimation(), isParallel: true)
                .wait(4, isParallel: true);
        // The last arrow stands outside the loop because no wait, sound or animation is added
        // after it.
        volley.add(shoot(Shot.ArrowArt, -2 * Fan));
        createShot(State.BowArts0).add(attacking()).add(new MotionSpeed(2)).add(volley);
    }

    private void createHammerQuake()
    {
        const int Crater = 0;
        // Crater and trace share this offset so that they appear at the same spot, two blocks
        // ahead.
        const float Ahead = 2 * GameDef.BlockSizeF;
        // The hitbox waits 10 frames in its own sequence, while the visible and audible steps are
        // added directly to the state.
        createMelee(State.HammerArts0, 3)
            .add(attacking())
            .add(new ActivateObject(Crater, new Vec2(Ahead, 0)))
            .add(new RequestSpriteAnimation(Overlay.Trace, Trace.Hammer, xOffset: Ahead))
            .add(Shake.step())
            .add(new RequestCommonSE(Sfx.Slam))
            .add(
                new Sequence()
                    .wait(10)
                    .add(new RequestCollision(Hitbox.HammerQuake), isParallel: true)
                    .add(new Cancel(16))
            );
    }

    private void createRuneArts()
    {
        createSpell(State.FireRuneArts0, 30, throughWalls: true)
            .add(new RequestCommonSE(Sfx.Fire))
            .add(shoot(Shot.FireArt));
        createSpell(State.ThunderRuneArts0, 42, throughWalls: true).add(new CreateBulletRangeStrike(Shot.ThunderArt));
        createSpell(State.IceRuneArts0, 16, throughWalls: true).add(new RequestSE(Voice.Ice)).add(shoot(Shot.IceArt));
    }

    /// <summary>
    /// Animator and sprite are switched together, so that a hidden effect doesn't go on playing.
    /// </summary>
    public void showArtEffect(bool shown) => EffectAnimator.enabled = EffectSprite.enabled = shown;
}
