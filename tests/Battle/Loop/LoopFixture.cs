using System.Reflection;
using qv.game;
using Tolmira.Testing;
using Operation = msgmodel.CommandGroupOperation.Type;

namespace Tolmira.Battle.Tests.Loop;

/// <summary>A battle on a bare field, where nothing happens that a test has not asked for, with a record of what leaves it.</summary>
public abstract class LoopFixture : IDisposable
{
    private readonly Dictionary<PropertyInfo, object?> _settings = typeof(LSSetting).GetProperties()
        .Where(setting => setting.CanWrite).ToDictionary(setting => setting, setting => setting.GetValue(null));

    private HeadlessBattle? _battle;

    protected LoopFixture()
    {
        HeadlessBattle.LoadTables();
        Scene = LSData.GetDefaultScene()!;
        (Scene.soulMaxCount, Scene.openTime, Scene.captainBirthingTime, Scene.showGoblin) = (0, 0, 0, false);
        Scene.type = (int)ISceneType.NormalBattle;
        Scene.noticeTime.Clear();
        (BattleSeams.Hud, BattleSeams.Link, BattleSeams.Shell) = (Outside, Outside, Outside);
    }

    /// <summary>The scene's row, to be edited before the battle starts.</summary>
    protected IScene Scene { get; }

    protected Outside Outside { get; } = new();

    protected HeadlessBattle Battle => _battle ?? throw new InvalidOperationException("No battle is running.");

    protected LSBattleManager Manager => Battle.Manager;

    public void Dispose()
    {
        List<string> errors = _battle?.Errors ?? [];
        Stop();
        (BattleSeams.Hud, BattleSeams.Link, BattleSeams.Shell) = (IBattleHud.None, IBattleLink.None, IBattleShell.None);
        foreach ((PropertyInfo setting, object? value) in _settings)
        {
            setting.SetValue(null, value);
        }

        GC.SuppressFinalize(this);
        Assert.Empty(errors);
    }

    /// <summary>What a player with the starting units brings.</summary>
    protected static CommandGroupCreate Army(int teamId = 0)
    {
        var army = new CommandGroupCreate { name = "Player", playerLevel = 1, teamId = teamId };
        LSData.GetKingListDebug(army.kingList, army.kingListLv, null, null);
        LSData.GetSoldiersDebug(army.soldierList, army.soldierListLv, null, null);
        LSData.GetBatGroupDebug(army.bat_group, army.kingList, army.soldierList, army.commonSkillList, lockstep: false);
        return army;
    }

    protected static void Send(int uid, CommandGroupOperation operation) => LSBattleManager.SendOperation(uid, operation, isLocal: false);

    protected static void Send(int uid, Operation type) => Send(uid, new CommandGroupOperation { type = type });

    /// <summary>Removes a squad's captain as a fatal blow would, and the squad with it.</summary>
    protected static void WipeOut(GroupCtrl squad) => squad.DoDestroyFromDead(squad.captain!, default, false, false);

    /// <summary>Starts a battle in which the player has the uid 0. Only the local types spawn squads by themselves.</summary>
    protected void Start(LSBattleType type = LSBattleType.Network, Action<Node>? prepare = null) =>
        Start(HeadlessBattle.ParamOf(Scene, seed: 7, LSBattleParam.CtrlUidStart, type), prepare);

    protected void Start(LSBattleParam param, Action<Node>? prepare = null)
    {
        Stop();
        _battle = new HeadlessBattle(param, env =>
        {
            var map = env.Require<LSSaver>();
            (map.bodies, map.objects, map.agents) = ([], [], []);
            prepare?.Invoke(env);
        });
    }

    protected void Stop()
    {
        _battle?.Dispose();
        _battle = null;
    }

    protected void Create(int uid, CommandGroupCreate army)
    {
        var command = new Command { uid = uid };
        command.SetCommand(army);
        Battle.Network.SendCommand(command);
        Battle.Run(1);
    }

    /// <summary>Lets a squad without a brain join, and stands its captain at a point.</summary>
    protected GroupCtrl Join(int uid, double x = 0, double y = 0, int teamId = 0)
    {
        Create(uid, Army(teamId));
        GroupCtrl squad = Manager.GetGroupCtrlFromId(uid)!;
        HeroAgent captain = squad.captain!;
        captain.Body.Position = new Vector2d(x, y);
        captain.Influencer!.Deactivate();
        captain.Influencer.Initialize();
        return squad;
    }

    protected void RunUntil(Func<bool> condition, int limit = 900)
    {
        for (int frame = 0; !condition(); frame++)
        {
            Assert.True(frame < limit, $"Still waiting after {limit} frames.");
            Battle.Run(1);
        }
    }
}
