/*
 * Plays the farewell scene on a timer. onCreate fades in the figure and its glow, and startEffect
 * follows once the figure is fully there. onFrame moves on by one phase every 180 frames, so the
 * scene lasts about 540, and its last phase hands over to the Queen through gameClear.
 */
using app.enemy;

namespace app;

/// <summary>The Queen as she once was. She appears after the battle, says her thanks, and leaves the gate open.</summary>
public sealed class EnemyQueenHuman : Component
{
    /// <summary>
    /// onFrame steps through these with ++rno, so their order is the order of the scene, and an
    /// added phase lengthens it by 180 frames.
    /// </summary>
    private enum Phase
    {
        Appearing,
        Speaking,
        Leaving,
        Gone,
    }

    private const int Figure = 0;
    private const int Glow = 1;
    private const float PhaseFrames = 180;
    private const float FigureFadeFrames = 60;
    private const float CaptionFadeFrames = 30;

    private static readonly Color GlowColor = new(0, 0.65f, 1);
    /// <summary>
    /// White at zero alpha, so that the white caption and figure fade without darkening.
    /// </summary>
    private static readonly Color Unseen = new(1, 1, 1, 0);

    /// <summary>The figure, then its glow.</summary>
    public SpriteRenderer[] Sprites = [];
    public Node Effect = null!;
    public EnemyQueen Queen = null!;
    public Node Label = null!;
    public Text Text = null!;

    private float timer;
    private Phase rno;

    protected override void onCreate()
    {
        Sprites[Figure].tweenColor(Color.white, FigureFadeFrames).onComplete(startEffect);
        Sprites[Glow].tweenColor(GlowColor, FigureFadeFrames);
    }

    protected override void onFrame()
    {
        timer += DeltaTimeController.getDeltaTime();
        if (timer < PhaseFrames || rno == Phase.Gone)
            return;
        timer = 0;
        switch (++rno)
        {
            case Phase.Speaking:
                Label.active = true;
                Text.tweenColor(Color.white, CaptionFadeFrames);
                break;
            case Phase.Leaving:
                Text.tweenColor(Unseen, CaptionFadeFrames);
                foreach (var sprite in Sprites)
                    sprite.tweenColor(Unseen, FigureFadeFrames);
                // Stopped here but switched off only in Gone, 180 frames later, when the 60-frame
                // fade is long over.
                Effect.require<ParticleSystem>().stop();
                break;
            case Phase.Gone:
                node.active = Effect.active = false;
                Queen.gameClear();
                break;
        }
    }

    private void startEffect() => Effect.active = true;
}
