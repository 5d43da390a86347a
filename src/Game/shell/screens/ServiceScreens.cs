using services;

namespace app;

/// <summary>Opens the screens of the local services over whatever scene is running.</summary>
public sealed class ServiceScreens : Component, IServiceScreens
{
    public AchievementList Achievements = null!;
    public Leaderboards Leaderboards = null!;
    public RestInterlude Interlude = null!;
    public Notice Notice = null!;

    public void showAchievements(IReadOnlySet<string> unlocked) => open(Achievements).show(unlocked);

    public void showLeaderboards(IReadOnlyList<Score> scores) => open(Leaderboards).show(scores);

    public void showInterlude(Action<bool> onEnded) => Interlude.instantiate().onEnded = onEnded;

    public void tellStoreRenewed() => tell("notice.servicesRenewed");

    public void tellStoreHeld() => tell("notice.servicesHeld");

    /// <summary>Shows the label of this key over the scene for a while.</summary>
    public void tell(string key) => open(Notice).show(TextManager.getText(key));

    /// <summary>A second click may have come in before the first was answered.</summary>
    private static T open<T>(T template)
        where T : Component
    {
        World.find<T>()?.node.destroy();
        return template.instantiate();
    }
}
