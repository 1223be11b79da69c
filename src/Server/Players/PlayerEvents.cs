namespace Tolmira.Server;

/// <summary>An account was opened. The record has its starting army, box and ranks; add what a feature needs.</summary>
public sealed record PlayerCreated(Player Player);

/// <summary>The record is about to be sent whole: the moment to bring it up to date.</summary>
public sealed record PlayerLoading(Player Player);

/// <summary>The client has its record and takes pushes. After a resume it still holds what it was sent at the login.</summary>
public sealed record SignedIn(Player Player, bool IsResumed);

/// <summary>The client has been gone too long to be waited for, or was replaced by a new login.</summary>
public sealed record SignedOut(Player Player);

/// <summary>The record's <c>playerState</c> changed.</summary>
public sealed record PresenceChanged(Player Player);
