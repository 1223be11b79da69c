namespace qv.game;

/// <summary>The hosts and keys of third parties. All are empty unless a build sets them, so the game contacts none of them.</summary>
public sealed record OutsideServices
{
    public static OutsideServices Current => ServiceSettings.Current.Outside;

    /// <summary>The host that serves the invitation page and its pictures.</summary>
    public string InvitationHost { get; init; } = "";

    /// <summary>The scheme, "://" and host of the link that opens the app.</summary>
    public string AppLink { get; init; } = "";

    public string StoreIdentifier { get; init; } = "com.forvish.tolmira.google";

    // The rest that end in "Url" are a scheme and a host, without a path.
    public string MessengerUrl { get; init; } = "";
    public string MessengerAppId { get; init; } = "";
    public string MessengerAppSecret { get; init; } = "";

    public string DomesticMapUrl { get; init; } = "";
    public string DomesticMapKey { get; init; } = "";
    public string OverseasMapUrl { get; init; } = "";
    public string OverseasMapKey { get; init; } = "";

    public string StorageUrl { get; init; } = "";
    public string StorageKeyId { get; init; } = "";
    public string StorageKeySecret { get; init; } = "";

    public string AvatarUrl { get; init; } = "";

    /// <summary>The address of the game's page on a social network, which the overseas build opens for help; without one, help is the game's own text.</summary>
    public string HelpPage { get; init; } = "";

    /// <summary>The word whose digest is the password of every legacy game account.</summary>
    public string GameAccountWord { get; init; } = "";
}
