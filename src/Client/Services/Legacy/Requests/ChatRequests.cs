namespace qv.game;

// The parameters of the legacy actions on chat and mail. The record RName belongs to "NameAction".

public class RChatOneToOne : AbstractRequest
{
    public string targetUid { get; set; } = "";
    public string content { get; set; } = "";
}

public class RChatRequest : RItemBasic;

public class RChatSend : RItemBasic
{
    public int typeId { get; set; }
    public string content { get; set; } = "";
}

public class RChatUToU : AbstractRequest
{
    public string userId { get; set; } = "";
}

public class RMailList : RItemBasic;

public class RMailPrize : RItemBasic;

public class RMailRem : RItemBasic;

public class RNoticeRequest : AbstractRequest;

public class RReadMail : AbstractRequest
{
    public string pmailUid { get; set; } = "";
}

public class RSendGMail : RItemBasic
{
    public string content { get; set; } = "";
}

public class RSendMail : AbstractRequest
{
    public string receiverNick { get; set; } = "";
    public string content { get; set; } = "";
}
