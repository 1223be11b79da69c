namespace qv.game;

/// <summary>Two pushes that wait here until the hub shows their popups.</summary>
public static class FightModeData
{
    [Kept(Until.Logout)]
    public static DSCPlayerInheritLadder? inheritLadderData { get; set; }

    [Kept(Until.Logout)]
    public static DSCDonation? receiveDonation { get; set; }

    /// <summary>The push is kept, so its handler must not give it back to its pool.</summary>
    public static void ShowInheritLadder(DSCPlayerInheritLadder push) => inheritLadderData = push;

    /// <inheritdoc cref="ShowInheritLadder"/>
    public static void SetReceiveDonation(DSCDonation push) => receiveDonation = push;

    [Forgets(Until.Logout, 290)]
    public static void ClearData() => (inheritLadderData, receiveDonation) = (null, null);
}
