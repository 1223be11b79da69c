namespace qv.game.ls;

/// <summary>A reward that flies to a squad's captain and, on arrival, recruits for the squad or heals it.</summary>
public sealed class PopJiaDou : Agent
{
    /// <summary>5.95 units a second.</summary>
    private const long SpeedMove = 389939;

    private int _time;

    /// <summary>What the reward gives.</summary>
    public enum Type
    {
        /// <summary>Souls (beans).</summary>
        Jiadou,

        /// <summary>Life.</summary>
        Jiaxue,
    }

    /// <summary>What a reward is made from.</summary>
    public struct Param
    {
        public Type type;

        /// <summary>For views: the size at which it starts.</summary>
        public float scale;

        public Vector2d srcPos;
        public int biggerCount;
        public GroupCtrl dstGroupCtrl;
        public long dstRadius;

        /// <summary>Where the captain stood at the launch.</summary>
        public Vector2d dstPos;

        /// <summary>The share of life that it heals; 0 or less takes the scene's.</summary>
        public long jiaxueValue;
    }

    public Param param { get; private set; }

    /// <summary>Frames of flight.</summary>
    public int timeMax { get; private set; }

    public static PopJiaDou Create(Type type, HeroAgent source, GroupCtrl target, long targetRadius, int biggerCount) =>
        Create(type, source.Body.Position, target, targetRadius, biggerCount, 0, FixedMath.ToFloat(source.heroData.curScale));

    public static PopJiaDou Create(
        Type type, Vector2d source, GroupCtrl target, long targetRadius, int biggerCount, long jiaxueValue, float scale = 1f)
    {
        var reward = AgentCreator.Create<PopJiaDou>(SpawnType.AgentAir, BattleAssets.pop_jiadou);
        reward.param = new Param
        {
            type = type,
            scale = scale,
            srcPos = source,
            biggerCount = biggerCount,
            dstGroupCtrl = target,
            dstRadius = targetRadius,
            dstPos = target.captainPos,
            jiaxueValue = jiaxueValue,
        };
        reward.Initialize(source, null);
        return reward;
    }

    public void Execute()
    {
        if (param.type == Type.Jiaxue)
        {
            long share = param.jiaxueValue > 0 ? param.jiaxueValue : LSBattleManager.iScene.killCaptainRecovery;
            param.dstGroupCtrl.AddBuff(LSData.GetDeadHuifuParam(share), 1, BuffUserData.zero);
        }
        else
        {
            Vector2d point = param.dstPos + LSUtility.GenerateRandomPointOnCircle(param.dstRadius);
            param.dstGroupCtrl.AddBing(param.biggerCount, point, playSound: true);
        }
    }

    protected override void OnInitialize()
    {
        timeMax = LSExtends.ToFrame(FixedMath.Div(param.srcPos.Distance(param.dstPos), SpeedMove));
        _time = 0;
        BattleSeams.Stage.ShowReward(this);
    }

    protected override void OnSimulate()
    {
        if (!param.dstGroupCtrl.isActive)
        {
            Destroy();
        }
        else if (_time++ >= timeMax)
        {
            Execute();
            Destroy();
        }
    }

    protected override void OnDeactivate() => BattleSeams.Stage.HideReward(this);
}
