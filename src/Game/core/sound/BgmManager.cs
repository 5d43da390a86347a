namespace app;

/// <summary>The scene's one music channel.</summary>
public sealed class BgmManager : Singleton<BgmManager>
{
    public AudioSource Audio = null!;

    /// <summary>The scene's tracks.</summary>
    public AudioClip[] Clip = [];

    /// <summary>Whether the first track opens the scene. Off where the music waits for a moment of the scene.</summary>
    public bool PlayOnStart = true;

    private float fadeTimerMax;
    private float fadeTimer;

    /// <summary>The track that <see cref="resume"/> goes back to.</summary>
    public int defaultIndex { get; set; }

    /// <summary>Plays one of the scene's tracks at full volume, without restarting it if it is playing.</summary>
    public void play(int index, bool setDefault = false)
    {
        resetVolume();
        if (setDefault)
            defaultIndex = index;
        if (index >= Clip.Length)
            Log.info($"Index out of range.{index}");
        else
            play(Clip[index]);
    }

    public void play(AudioClip? clip)
    {
        if (Audio.clip == clip && Audio.isPlaying)
            return;
        resetVolume();
        Audio.clip = clip;
        Audio.play();
    }

    /// <summary>Starts a track from silence and brings it up over <paramref name="timer"/> frames.</summary>
    public void playFade(int index, float timer)
    {
        if (index >= Clip.Length)
            return;
        Audio.volume = timer > 0 ? 0 : 1;
        Audio.clip = Clip[index];
        Audio.play();
        fadeTimerMax = fadeTimer = timer;
    }

    public void playOneShot(int index)
    {
        resetVolume();
        Audio.stop();

        // Forgotten, or asking for the old track while the jingle sounds would count it as still playing.
        Audio.clip = null;
        Audio.playOnce(Clip[index]);
    }

    public void stopBGM() => Audio.stop();

    public void resume() => play(defaultIndex);

    public void resetVolume()
    {
        Audio.volume = 1;
        fadeTimer = 0;
    }

    // Begun rather than activated, so that a manager that opens its scene with another track, as the village does
    // when it comes back to the world map, picks it before the first sound is mixed.
    protected override void onBegin()
    {
        if (PlayOnStart && Clip.Length > 0 && !Audio.isPlaying)
            play(0);
    }

    protected override void onFrame()
    {
        if (fadeTimer <= 0)
            return;
        fadeTimer -= DeltaTimeController.getDeltaTime();
        if (fadeTimer <= 0)
            resetVolume();
        else
            Audio.volume = 1 - fadeTimer / fadeTimerMax;
    }
}
