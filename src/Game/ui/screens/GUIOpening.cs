/*
 * Moves the message from its starting height to EndY over the length of Timer, then closes in one
 * of two ways chosen by IsEnding. The skip button and the end of the scroll both lead to
 * gotoTitle, which lets the closing run once. The opening fades out and goes on to the tutorial.
 * The ending brings up the title button instead, and a click on it runs exit, which returns to the
 * title.
 */
namespace app;

/// <summary>The story that scrolls by in the opening and in the ending.</summary>
public class GUIOpening : Component
{
    private const float QuickFade = 60;
    private const float OpeningFade = 120;
    private const float SlowFade = 180;
    private const float SecondSoundVolume = 0.5f;

    private static readonly Color DimmedPicture = new(0.33f, 0.33f, 0.33f, 1);
    private static readonly Color FadedText = new(1, 1, 1, 0);

    public Text Message = null!;
    public Text SkipText = null!;
    public Button Skip = null!;
    public bool IsEnding;

    /// <summary>How many frames the scroll takes.</summary>
    public float Timer = 2700;

    public float EndY = 500;
    public Filter? Filter;
    public AudioSource BGM = null!;
    public AudioSource? SE0;
    public AudioSource? SE1;
    public Text TheEnd = null!;
    public Image? BackGround;
    public Text? TitleText;
    public Button? TitleButton;

    private float initY;
    private float timer;
    private Tween? fadeIn;

    public bool isFinished { get; set; }

    /// <summary>Starts the closing sequence, once.</summary>
    public void gotoTitle()
    {
        // Once the time is up, onFrame calls this on every further frame, so without the flag the
        // closing tweens would be started again and again.
        if (isFinished)
            return;
        isFinished = true;
        Skip.interactable = false;
        if (IsEnding)
            closeEnding();
        else
            closeOpening();
    }

    public void doTutorial() => SystemManager.Instance.gotoTutorial();

    public void doTitle()
    {
        (Skip.node.active, TitleButton!.node.active) = (false, true);
        // Counted from doTitle, the text waits 60 and then fades in over 60, so the button is made
        // clickable at 120.
        TitleText!.tweenAlpha(1, QuickFade).delay(QuickFade).onComplete(() => TitleButton.interactable = true);
    }

    public void exit()
    {
        TitleButton!.interactable = false;
        TitleText!.tweenAlpha(0, QuickFade);
        TheEnd.tweenColor(FadedText, SlowFade).onComplete(SystemManager.Instance.gotoTitle);
        Filter!.stopLerp();
    }

    protected override void onBegin()
    {
        this.listen(Skip.clicked, gotoTitle);
        if (TitleButton != null)
            this.listen(TitleButton.clicked, exit);
        initY = Message.node.localPosition.y;
        // The ending stops here, so fadeIn stays null and BackGround is not needed in that scene.
        if (IsEnding)
            return;
        fadeIn = node.tweenSequence()
            .with(BackGround!.tweenColor(DimmedPicture, SlowFade))
            .with(BGM.tweenVolume(1, QuickFade));
    }

    protected override void onFrame()
    {
        timer += DeltaTimeController.getDeltaTime();
        // At 1350 of the default 2700 the ratio is 0.5, and the text stands midway between initY
        // and EndY.
        if (timer >= Timer)
            gotoTitle();
        else
            Message.node.localPosition = new Vec2(0, float.Lerp(initY, EndY, timer / Timer));
    }

    private void closeOpening()
    {
        // After an early skip the fade-in would outlast the fade-out and bring the picture back.
        fadeIn?.kill();
        SkipText.tweenAlpha(0, OpeningFade);
        BackGround!.tweenColor(default, OpeningFade);
        TheEnd.tweenAlpha(0, OpeningFade);
        // The tutorial hangs on this tween's completion; if the music's fade were killed, the
        // opening would not move on.
        BGM.tweenVolume(0, OpeningFade).onComplete(doTutorial);
    }

    private void closeEnding()
    {
        Filter!.requestLerp();
        Message.tweenColor(FadedText, SlowFade);
        TheEnd.tweenColor(Color.white, SlowFade).delay(SlowFade);
        BGM.tweenVolume(0, QuickFade);
        SE0!.tweenVolume(1, SlowFade);
        SE1!.tweenVolume(SecondSoundVolume, SlowFade);
        SkipText.tweenAlpha(0, SlowFade).onComplete(doTitle);
    }
}
