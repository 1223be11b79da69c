namespace qv.game;

/// <summary>The widgets of the screen that asks the legion for cards.</summary>
public sealed class LegionReqDonationVars : Component
{
    public Node ButtonClose = null!;
    public Node ButtonReq = null!;
    public Label DonationDes = null!;
    public Label whiteDonationMax = null!;
    public Label blueDonationMax = null!;
    public Label purpleDonationMax = null!;
    public Node xian = null!;
    public Grid gridKing = null!;
    public Grid gridSoldier = null!;
    public Node scrollview = null!;
}

/// <summary>The widgets of the screen that tells who gave the player cards.</summary>
public sealed class LegionReceiveDoantionVars : Component
{
    public Node ButtonClose = null!;
    public Grid GridDonations = null!;
    public Node ItemDonation = null!;
    public Label DonationTotal = null!;
}

/// <summary>The widgets of the tip on today's giving.</summary>
public sealed class LegionDonationTipVars : Component
{
    public Label DonationNum = null!;
    public Label DonationTimer = null!;
    public Node Close = null!;
}
