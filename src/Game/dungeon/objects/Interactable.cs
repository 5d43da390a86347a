namespace app;

/// <summary>A thing in the world that the hero uses by staying near it for a while.</summary>
public interface Interactable
{
    Vec2 position { get; }

    /// <summary>It is gone or used up, and leaves the run manager's list.</summary>
    bool isDisposed { get; }

    /// <summary>How many frames the hero must stay.</summary>
    float maxTime { get; }

    /// <summary>The squared distance within which the hero counts as near.</summary>
    float range { get; }
    string text { get; }

    /// <summary>It was used, and the hero has not left its range since.</summary>
    bool interacted { get; set; }
    bool isActive { get; }

    void onInteract();
}
