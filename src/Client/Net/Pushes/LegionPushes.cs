namespace qv.game;

/// <summary>Brings the player's legion with all its members; without one, the player is out of the legion, kicked or gone.</summary>
public sealed class DSCLegionMemInfoMessage : DSCListener<DSCLegionMemInfo>
{
    protected override void OnReceive(DSCLegionMemInfo push)
    {
        UserManager.GetUserProfile()?.SetLegionData(push.baseData, push.memInfos);

        // The old legion's feed must not show in the next one's.
        if (push.baseData == null)
        {
            LegionMsgManager.Clear();
        }
    }
}

/// <summary>Brings the changed fields of the legion's own record.</summary>
public sealed class DSCEditLegionBaseMessage : DSCListener<DSCEditLegionBase>
{
    protected override void OnReceive(DSCEditLegionBase push)
    {
        if (push.baseData is not { } changed || UserManager.GetUserProfile() is not { } profile)
        {
            return;
        }

        if (profile.legionBase is { } held)
        {
            UserManager.Merge(changed, held);
        }
        else
        {
            profile.SetLegionData(changed);
        }
    }
}

/// <summary>A member has joined. The store learns of it whether or not the legion screen is open, and lists a member once.</summary>
public sealed class DSCAddLegionMemMessage : DSCListener<DSCAddLegionMem>
{
    public static Action<LegionMemInfo>? callback { get; set; }

    protected override void OnReceive(DSCAddLegionMem push)
    {
        if (push.sMemInfo is { } member && UserManager.GetUserProfile() is { } profile)
        {
            profile.AddLegionMem(member);
            callback?.Invoke(member);
        }
    }
}

/// <summary>A member has gone, from the store too, whether or not the legion screen is open.</summary>
public sealed class DSCRemoveLegionMemMessage : DSCListener<DSCRemoveLegionMem>
{
    public static Action<ulong>? callback { get; set; }

    protected override void OnReceive(DSCRemoveLegionMem push)
    {
        UserManager.GetUserProfile()?.RemoveLegionMem(push.player_guid);
        callback?.Invoke(push.player_guid);
    }
}

/// <summary>Brings the changed fields of one member.</summary>
public sealed class DSCUpdateLegionMemMessage : DSCListener<DSCUpdateLegionMem>
{
    public static Action<LegionMemInfo>? callback { get; set; }

    protected override void OnReceive(DSCUpdateLegionMem push)
    {
        if (push.sMemInfo is not { } changed)
        {
            return;
        }

        if (UserManager.GetUserProfile()?.legionMems.Find(member => member.playerGuid == changed.playerGuid) is { } held)
        {
            UserManager.Merge(changed, held);
        }

        callback?.Invoke(changed);
    }
}

/// <summary>Somebody has given the player cards; the hub shows it later.</summary>
public sealed class DSCDonationMessage : DSCListener<DSCDonation>
{
    protected override void OnReceive(DSCDonation push) => FightModeData.SetReceiveDonation(push);
}

/// <summary>New entries of the legion's feed.</summary>
public sealed class DSCLegionMsgInfoMessage : DSCListener<DSCLegionMsgInfo>
{
    protected override void OnReceive(DSCLegionMsgInfo push)
    {
        if (push.msgInfos.Count > 0)
        {
            LegionMsgManager.AddCachedMsg(push.msgInfos);
        }
    }
}

/// <summary>An entry of the feed has changed, such as a request that received cards.</summary>
public sealed class DSCUpdateLegionMsgMessage : DSCListener<DSCUpdateLegionMsg>
{
    protected override void OnReceive(DSCUpdateLegionMsg push)
    {
        if (push.msgInfo is { } changed)
        {
            LegionMsgManager.UpdateMsg(changed);
        }
    }
}

/// <summary>An entry has left the feed, such as an answered application.</summary>
public sealed class DSCDeleteLegionMsgInfoMessage : DSCListener<DSCDeleteLegionMsgInfo>
{
    protected override void OnReceive(DSCDeleteLegionMsgInfo push) => LegionMsgManager.AddDeleteMsg(push.msgGuid);
}

/// <summary>How many cards the player has now given to one request.</summary>
public sealed class DSCPlayerHasDonateDataMessage : DSCListener<DSCPlayerHasDonateData>
{
    protected override void OnReceive(DSCPlayerHasDonateData push)
    {
        if (push.hasDonateData is { } given)
        {
            LegionMsgManager.UpdateDonationData([given]);
        }
    }
}
