namespace qv.game;

// The parameters of the legacy actions on items and purchases. The record RName belongs to "NameAction".

public class RBuySweepBook : AbstractRequest
{
    public int buyCount { get; set; }
}

public class RClownRecord : AbstractRequest
{
    public string chargeId { get; set; } = "";
}

public class RConsumptionPrize : AbstractRequest
{
    public int consumptionNum { get; set; }
}

public class RIosOrder : AbstractRequest
{
    public string chargeId { get; set; } = "";
}

public class RIosPayed : AbstractRequest
{
    public string productId { get; set; } = "";
    public string key { get; set; } = "";
    public string orderId { get; set; } = "";
}

public class RItemBasic : AbstractRequest
{
    public string pItemUid { get; set; } = "";
}

public class RItemBoxOpen : RItemBasic;

public class RItemBuy : AbstractRequest
{
    public string buyItemId { get; set; } = "";
    public int buyNum { get; set; }
}

public class RItemEdible : AbstractRequest
{
    public string pitemId { get; set; } = "";
}

public class RItemRem : AbstractRequest
{
    public string id { get; set; } = "";
    public int num { get; set; }
}

public class RItemSell : RItemBasic
{
    public List<string> equipUids { get; set; } = [];
    public List<string> goodsUids { get; set; } = [];
    public List<string> boxUids { get; set; } = [];
}

public class RItemShopBuy : AbstractRequest
{
    public int shopType { get; set; }
    public string shopItemId { get; set; } = "";
}

public class RItemShopRefresh : AbstractRequest
{
    public int shopType { get; set; }
}

public class RItemSynthetise : AbstractRequest
{
    public string itemId { get; set; } = "";
    public string depletePItemId { get; set; } = "";
}

public class RNewServerPrize : AbstractRequest
{
    public int day { get; set; }
}

public class RPrizeBasic : AbstractRequest;

public class RRecharge : AbstractRequest
{
    public long gold { get; set; }
}

public class RSignPrize : AbstractRequest;

public class RSpecieCoin : AbstractRequest;

public class RUseCode : AbstractRequest
{
    public string code { get; set; } = "";
}

public class RVipGiftBuy : AbstractRequest
{
    public int vipLevel { get; set; }
}

public class RVitalityPrize : RItemBasic;
