namespace qv.game;

// The parameters of the legacy actions on battles, units and buildings. The record RName belongs to "NameAction".

public class RAtkLog : AbstractRequest
{
    public int type { get; set; }
}

public class RBattle : AbstractRequest
{
    public string itemId { get; set; } = "";
}

public class RBuilding : AbstractRequest
{
    public string buildingUid { get; set; } = "";
}

public class RBuildingLevelUp : RBuilding;

public class RBuildingLogic : AbstractRequest;

public class RCreateBattleRoom : AbstractRequest
{
    public string roomId { get; set; } = "";
}

public class RInstanceBattleEnd : RBattle
{
    public int star { get; set; }
}

public class RInstanceBattleStart : RBattle;

public class RJoinBattleRoom : AbstractRequest
{
    public string roomId { get; set; } = "";
}

public class RSettlBattleRoom : AbstractRequest
{
    public string roomId { get; set; } = "";
    public int killSoldiers { get; set; }
    public int killUsers { get; set; }
    public int deadTimes { get; set; }
    public int rank { get; set; }
    public int settlNum { get; set; }
    public int totalSoldiers { get; set; }
}

public class RSoulRecord : AbstractRequest
{
    public int type { get; set; }
}

public class RTechLevelUp : AbstractRequest
{
    public string techUid { get; set; } = "";
}

public class RUnit : AbstractRequest
{
    public string unitUid { get; set; } = "";
}

public class RUnitColorUp : RUnit;

public class RUnitLevelUp : RUnit;

public class RUpdateFormation : AbstractRequest
{
    public List<string> formation { get; set; } = [];
}
