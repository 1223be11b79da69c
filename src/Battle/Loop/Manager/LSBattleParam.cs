namespace qv.game.ls;

/// <summary>
/// Everything that sets one battle apart before its first command. The factories give null when its scene row is missing.
/// </summary>
public sealed class LSBattleParam
{
    /// <summary>The player takes the first squad that is created.</summary>
    public const int CtrlUidNone = -1;

    /// <summary>The player's squad in offline battles.</summary>
    public const int CtrlUidStart = 0;

    /// <summary>No squad is the player's: bots play alone, and whichever squad is followed is only watched.</summary>
    public const int CtrlUidSpectator = -2;

    public LSBattleType type { get; init; }

    public CSReqFight.Type fightType { get; init; }

    /// <summary>The uid of the local player's squad.</summary>
    public int ctrlUid { get; init; } = CtrlUidNone;

    public uint seed { get; init; }

    public Replay? replay { get; init; }

    public uint roomId { get; init; }

    /// <summary>The battle's length in frames.</summary>
    public int roomTime { get; set; }

    public ulong roomGuid { get; init; }

    public required IScene iScene { get; init; }

    /// <summary>The matchmaking answer that led to an offline match.</summary>
    public DSCReqFight? dscRegFight { get; set; }

    public bool isCtrlUidNone => ctrlUid == CtrlUidNone;

    /// <summary>Whether the client spawns the squads and ends the battle by its own clock.</summary>
    public bool isLocalBattle => type is LSBattleType.Local or LSBattleType.Train or LSBattleType.LocalGuide;

    public bool isGuide => type is LSBattleType.Guide or LSBattleType.LocalGuide;

    public static LSBattleParam? CreateGuide() => CreateOffline(LSBattleType.Guide, CSReqFight.Type.SingleMode, LSData.GetGuideScene(), 0);

    public static LSBattleParam? CreateTrain() => BattleSeams.Shell.Player is { } player
        ? CreateOffline(LSBattleType.Train, CSReqFight.Type.SingleMode, RandomSoloScene(player), RandomSeed())
        : null;

    public static LSBattleParam? CreateLocal(CSReqFight.Type fightType, LSBattleType battleType)
    {
        IScene? scene = BattleSeams.Shell.Player is not { } player || LSSetting.Debug ? LSData.GetDefaultScene()
            : fightType == CSReqFight.Type.SurvivalMode ? LSData.DefaultSurvivalScene
            : RandomSoloScene(player);
        return CreateOffline(battleType, fightType, scene, RandomSeed());
    }

    public static LSBattleParam? CreateNetwork(DSCStartBattle start, CSReqFight.Type fightType)
    {
        IScene? debugScene = fightType == CSReqFight.Type.SingleMode ? BattleSeams.Shell.GetDebugScene() : null;
        if ((debugScene ?? ProtoItemManager.getIItem<IScene>(start.scene_id)) is not { } scene)
        {
            return null;
        }

        return new LSBattleParam
        {
            type = LSBattleType.Network,
            fightType = fightType,
            iScene = scene,
            ctrlUid = start.uid,
            seed = start.randomSeed,
            roomId = start.roomId,
            roomTime = start.roomTime,
            roomGuid = start.room_guid,
        }.Init();
    }

    public static LSBattleParam? CreateReplay(Stream stream)
    {
        Replay record = Replay.Decode(stream);
        if (ProtoItemManager.getIItem<IScene>(record.iSceneId) is not { } scene)
        {
            return null;
        }

        return new LSBattleParam
        {
            type = LSBattleType.Replay,
            fightType = (CSReqFight.Type)record.fightType,
            iScene = scene,
            ctrlUid = record.ctrlUid,
            seed = record.seed,
            replay = record,
        }.Init();
    }

    /// <summary>Takes the battle's length from its scene, unless the server has given one.</summary>
    public LSBattleParam Init()
    {
        if (roomTime == 0)
        {
            roomTime = LSSetting.DebugRoomTime > 0 ? LSSetting.DebugRoomTime : iScene.battleTime.ToFrame();
        }

        return this;
    }

    private static LSBattleParam? CreateOffline(LSBattleType type, CSReqFight.Type fightType, IScene? scene, uint seed) => scene == null
        ? null
        : new LSBattleParam { type = type, fightType = fightType, iScene = scene, ctrlUid = CtrlUidStart, seed = seed }.Init();

    private static uint RandomSeed() => (uint)LSData.RandomRange(0, int.MaxValue, lockstep: false);

    private static IScene? RandomSoloScene(IBattlePlayer player) =>
        ProtoItemManager.getIItem<ITitle>(player.title_id) is { } title && LSData.RandomRangeEngine(title.soloScenes) is { } sceneId
            ? ProtoItemManager.getIItem<IScene>(sceneId)
            : null;
}
