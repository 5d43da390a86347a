namespace services;

/// <summary>Shows short videos by placement.</summary>
public interface IVideoService
{
    bool isSupported { get; }

    void initialize(string gameID, bool testMode, IVideoListener listener);

    void load(string placementId, IVideoListener listener);

    /// <summary>Ends in exactly one of the listener's show-failure and show-complete calls.</summary>
    void show(string placementId, IVideoListener listener);
}
