using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>
/// The brain of a computer squad. Its tree decides where to go; skills and the main button are worked on every frame. It acts only
/// through local commands, which every client makes for itself from the same state and the same random draws.
/// </summary>
public sealed partial class Ai : Component
{
    private const int EmojiCount = 4;

    private BehaviourTree bTree = null!;

    public GroupCtrl groupCtrl { get; private set; } = null!;

    public IAi iAi { get; private set; } = null!;

    /// <summary>Whether it has a squad, and the squad has heroes.</summary>
    public bool isActive => groupCtrl is { isActive: true };

    /// <summary>The squad's captain, while it is on the field.</summary>
    public HeroAgent? captain => groupCtrl.isCaptainActive ? groupCtrl.captain : null;

    public Vector2d captainPos => groupCtrl.captainPos;

    /// <summary>The squad's strength, by which it measures others.</summary>
    public int battleNum => isActive ? groupCtrl.battleNum : 0;

    private static LSBattleManager Manager => LSBattleManager.instance;

    public static Ai Spawn() =>
        PoolsUtil.SpawnAi<Ai>(BattleAssets.ls_ai) ?? throw new InvalidOperationException("There is no bot template.");

    public static void Despawn(Ai brain) => PoolsUtil.DespawnAi(brain);

    /// <summary>A duration between two in fixed-point seconds, as frames; one draw.</summary>
    public static int RandomFrames(long minSeconds, long maxSeconds) => LSUtility.RandomRange(minSeconds, maxSeconds).ToFrame();

    public void Initialize(GroupCtrl squad)
    {
        groupCtrl = squad;
        iAi = squad.iAi ?? throw new ArgumentException("The squad has no bot record.", nameof(squad));
        squad.onEatHun.Add(OnGroupEatHun);
        squad.onAddKillHeroCount.Add(OnGroupAddKillHeroCount);
        Cleanup();
        bTree = Node.Require<BehaviourTree>();
        bTree.Instance = BattleTrees.PopTree(TreeType.Ai);
        bTree.EnableBehavior();
    }

    public void Deactivate()
    {
        bTree.DisableBehavior();
        BattleTrees.PushTree(TreeType.Ai, bTree.Instance!);
        bTree.Instance = null;
        Cleanup();
        groupCtrl.onEatHun.Remove(OnGroupEatHun);
        groupCtrl.onAddKillHeroCount.Remove(OnGroupAddKillHeroCount);
        groupCtrl = null!;
        iAi = null!;
    }

    /// <summary>Forgets every timer and remembered answer, so that a pooled brain carries nothing over.</summary>
    public void Cleanup()
    {
        ForgetDecisions();
        ForgetButtons();
    }

    /// <summary>Sends the squad to a point, as a player's tap would.</summary>
    public void MoveTo(Vector2d point) => Manager.SendCommandPos(groupCtrl, point, CommandPos.Type.Click, isLocal: true);

    public void OnGroupEatHun() => SendEmoji(iAi.findHunEmojiRate);

    public void OnGroupAddKillHeroCount() => SendEmoji(iAi.killEmojiRate);

    public void OnGroupFighting() => SendEmoji(iAi.fightEmojiRate);

    public void OnGroupEscaping() => SendEmoji(iAi.escapeEmojiRate);

    private void SendEmoji(long rate)
    {
        if (LSUtility.GetRandomOne() < rate)
        {
            Manager.SendEmoji(groupCtrl, LSUtility.RandomRange(0, EmojiCount), isLocal: true);
        }
    }
}
