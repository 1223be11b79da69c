namespace Tolmira.Server;

/// <summary>One legion as the server keeps it: its settings, its members in the order they joined, and its log.</summary>
public sealed class Legion
{
    public LegionBaseData Base { get; set; } = new();

    public List<LegionMember> Members { get; set; } = [];

    /// <summary>The latest entries, oldest first.</summary>
    public List<LegionMsgInfo> Log { get; set; } = [];

    public ulong Guid => Base.legionGuid;

    public LegionMember? MemberOf(ulong guid) => Members.Find(member => member.Guid == guid);
}

/// <summary>What a legion knows of a member; the rest comes from the member's record.</summary>
public sealed class LegionMember
{
    public ulong Guid { get; set; }

    public LegionPosition Pos { get; set; } = LegionPosition.LegionPos_Mem;

    /// <summary>Cards given in the week <see cref="DonationWeek"/>.</summary>
    public int WeekDonation { get; set; }

    /// <summary>The week of <see cref="WeekDonation"/>: see <see cref="Legions.ThisWeek"/>.</summary>
    public int DonationWeek { get; set; }

    public int BoxStars { get; set; }

    public bool HasReceivedBox { get; set; }

    /// <summary>Cards given in the week named; a count from an earlier week is no longer this week's.</summary>
    public int DonatedIn(int week) => DonationWeek == week ? WeekDonation : 0;

    /// <summary>Chief and deputy chief.</summary>
    public bool IsLeader => Pos <= LegionPosition.LegionPos_DeputyChief;
}
