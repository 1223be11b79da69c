namespace Lockstep;

/// <summary>The yes-or-no filters and changes of a body, as <see cref="BodyState"/> holds them.</summary>
[Flags]
internal enum BodyFlags : byte
{
    IgnoreLayer0 = 1,
    Immovable = 2,
    IsTrigger = 4,
    HasColliderId = 8,

    /// <summary>The collider id is not -1.</summary>
    PassesOwnSide = 16,

    /// <summary>The body moved in its last step.</summary>
    Moved = 32,

    /// <summary>The body turned in its last step.</summary>
    Turned = 64,

    /// <summary>The layer or a contact value lies outside the stored range.</summary>
    Unusual = 128,
}
