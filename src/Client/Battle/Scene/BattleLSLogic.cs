namespace qv.game.ls;

/// <summary>Gives the loaded battle its source of frames: the server, or the client itself.</summary>
public sealed class BattleLSLogic : Logic
{
    /// <summary>Where the camera waits for the tutorial's first squad.</summary>
    private static readonly Vector3 GuideStart = new(-6.61f, 12.73f, 0);

    private static BattleLSScene scene => Manager.GetScene<BattleLSScene>()!;

    public override void OnSteup()
    {
        if (LSBattleManager.curType == LSBattleType.Guide)
        {
            scene.cameraFollow?.Node.LocalPosition = GuideStart;
        }
    }

    public override void OnStart()
    {
        LSNetwork network = LSNetwork.instance!;
        network.isConnected = LSBattleManager.curType == LSBattleType.Network;
        if (network.isConnected)
        {
            var link = new BattleLink();
            BattleSeams.Link = link;
            network.SetFrameListener();
            link.Insist<SCLoadMapDataOver>(new CSLoadMapDataOver { roomId = LSBattleManager.roomId, uid = LSBattleManager.ctrlUid });
        }

        scene.OnConnected();
    }
}
