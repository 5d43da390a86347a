namespace services;

/// <summary>The screens of the local services, which the game draws for them.</summary>
public interface IServiceScreens
{
    void showAchievements(IReadOnlySet<string> unlocked);

    /// <summary>The best scores of every board, highest first.</summary>
    void showLeaderboards(IReadOnlyList<Score> scores);

    /// <summary>Plays the interlude, then tells whether the player sat through it.</summary>
    void showInterlude(Action<bool> onEnded);

    /// <summary>Tells the player, once, that the store could not be read and was set aside for a new one.</summary>
    void tellStoreRenewed();

    /// <summary>Tells the player, once, that another program holds the store, which is left as it is.</summary>
    void tellStoreHeld();
}
