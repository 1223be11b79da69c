namespace qv.game;

// The parameters of the legacy actions on alliances. The record RName belongs to "NameAction".

public class RAlliance : AbstractRequest
{
    public string opUid { get; set; } = "";
}

public class RAllianceAgree : RAlliance
{
    public string agreeUid { get; set; } = "";
}

public class RAllianceApply : RAlliance
{
    public string applyUid { get; set; } = "";
}

public class RAllianceChat : RAlliance
{
    public string content { get; set; } = "";
}

public class RAllianceData : RAlliance
{
    public string auid { get; set; } = "";
}

public class RAllianceDemotion : RAlliance;

public class RAllianceMsg : RAlliance;

public class RAlliancePromote : RAlliance;

public class RAllianceQuit : RAlliance;

public class RAllianceSearch : AbstractRequest
{
    public string name { get; set; } = "";
}

public class RAllianceUpdateStat : RAlliance
{
    public string icon { get; set; } = "";
    public int limitPonits { get; set; }
    public string des { get; set; } = "";
    public int statType { get; set; }
}

public class RCreatAlliance : AbstractRequest
{
    public string name { get; set; } = "";
    public string describe { get; set; } = "";
    public string icon { get; set; } = "";
    public int statType { get; set; }
    public int limitPoints { get; set; }
}
