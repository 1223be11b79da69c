namespace qv.game;

// The parameters of the legacy actions on the account and the session. The record RName belongs to "NameAction".

public class RChangeName : AbstractRequest
{
    public string newName { get; set; } = "";
}

public class RClearCD : AbstractRequest
{
    public int cdType { get; set; }
}

public class RClientSynchronization : AbstractRequest
{
    public int syncType { get; set; }
}

public class RDescriptionChange : AbstractRequest
{
    public string description { get; set; } = "";
}

public class RLoginAfterData : AbstractRequest;

public class RServerEvent : AbstractRequest
{
    public string eventId { get; set; } = "";
}

public class RTest : AbstractRequest
{
    public int type { get; set; }
    public string skillLeft { get; set; } = "";
    public string skillRight { get; set; } = "";
}

public class RTestTwo : RItemBasic
{
    public int addOrSub { get; set; }
    public string parameter1 { get; set; } = "";
    public string parameter2 { get; set; } = "";
}

public class RUpdateInfo : AbstractRequest
{
    public string name { get; set; } = "";
    public string des { get; set; } = "";
    public string location { get; set; } = "";
    public int sex { get; set; }
}

public class RUploadOldVars : AbstractRequest
{
    public List<int> vars { get; set; } = [];
}

public class RUserChangeIcon : AbstractRequest
{
    public string icon { get; set; } = "";
}
