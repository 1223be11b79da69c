namespace qv.game;

/// <summary>The ads package of the platform's build: it plays rewarded videos and says when one has earned its reward.</summary>
public interface IAdsPackage
{
    /// <summary>Told with the placement when a video has earned its reward.</summary>
    Action<string>? RewardGiven { get; set; }

    /// <summary>Told with the placement when the player follows the advert's link.</summary>
    Action<string>? Clicked { get; set; }

    string CustomerId { get; set; }

    void Initialize(int mode);

    bool IsReady(string placement);

    void Show(string placement);
}
