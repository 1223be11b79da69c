namespace qv.game;

// The parameters of the legacy actions on friends. The record RName belongs to "NameAction".

public class RFriendAgree : AbstractRequest
{
    public string friendUid { get; set; } = "";
}

public class RFriendApply : RItemBasic
{
    public string friendId { get; set; } = "";
}

public class RFriendApplyList : RFriendFindBasic;

public class RFriendBattleMail : AbstractRequest
{
    public string puid { get; set; } = "";
    public string content { get; set; } = "";
}

public class RFriendEnergyDraw : RItemBasic
{
    public long drawTime { get; set; }
}

public class RFriendEnergyGive : RItemBasic
{
    public long giveTime { get; set; }
}

public class RFriendEntrusAdd : AbstractRequest
{
    public string friendId { get; set; } = "";
}

public class RFriendEntrustBegin : RItemBasic
{
    public List<string> herosId { get; set; } = [];
}

public class RFriendEntrustContinue : RItemBasic
{
    public List<string> herosId { get; set; } = [];
}

public class RFriendEntrustSuspend : RItemBasic;

public class RFriendFindBasic : AbstractRequest
{
    public double longitude { get; set; }
    public double latitude { get; set; }
    public double horizontalAccuracy { get; set; }
    public long timestamp { get; set; }
}

public class RFriendList : AbstractRequest;

public class RFriendNearby : RFriendFindBasic;

public class RFriendRefuse : AbstractRequest
{
    public string friendUid { get; set; } = "";
}

public class RFriendRemove : RItemBasic;

public class RFriendSearch : RFriendFindBasic
{
    public bool location { get; set; }
    public string name { get; set; } = "";
}

public class RFriendSoulCdClear : RItemBasic;

public class RLikeOther : AbstractRequest
{
    public new string uid { get; set; } = "";
}
