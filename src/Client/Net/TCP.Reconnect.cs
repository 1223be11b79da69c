namespace qv.game;

// Repairing a lost link. On the game server the stay is resumed with its cookie; when that fails, the player is back at the cover.
public static partial class TCP
{
    /// <summary>Raised after every successful return to the game server.</summary>
    public static event Action? onReconnect;

    private static void Reconnect()
    {
        // The steps of a resume that this loss broke off are called off first, so that its timed-out request gives nothing up.
        _generation++;

        // A login that is timed out here goes back to the gateway by itself.
        var repair = WhileCurrent(() =>
        {
            BeginConnecting(spinnerDelay: 0);
            Attempt(OnLossReconnectSuccess, afterFailure: Clear);
        });
        Clear();
        repair();
    }

    private static void OnLossReconnectSuccess()
    {
        var resume = WhileCurrent(_connectGateway ? OnConnectSuccess : GamewayLossReconnect);
        Clear();

        // A link lost again while the resume waits for its answers is repaired again, rather than timed out to the cover.
        _canReconnect = true;
        resume();
    }

    private static void GamewayLossReconnect()
    {
        if (UserManager.GetUserProfile() is not { } profile)
        {
            GiveUp("reconnect without a player");
            return;
        }

        Ask<SCReconnect>(
            new CSReconnect { cookie = Const.Cookie },
            reply => ReEnterGame(profile.player_guid, reply.server_id),
            "reconnect SCReconnect timeout");
    }

    private static void ReEnterGame(ulong playerGuid, int serverId)
    {
        Ask<SCEnterGame>(new CSEnterGame { player_guid = playerGuid, param2 = serverId }, OnEntered, "reconnect ReEnterGame timeout");

        void OnEntered(SCEnterGame reply)
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var text))
            {
                ReLoadPlayerData(reply.player_guid, serverId);
                return;
            }

            UsernameUtil.SetUsername(null, null);
            GiveUp($"reconnect SCEnterGame error. msg = {text}");
        }
    }

    private static void ReLoadPlayerData(ulong playerGuid, int serverId)
    {
        // The reply is dropped: screens hold on to the profile, and pushes bring it up to date.
        var request = new CSLoadPlayerData
        {
            player_guid = playerGuid,
            load_type = (int)LoadType.Login,
            last_where = serverId,
            lang = Const.Language,
        };
        GTCPMessage.CreatMsg(request, false, _ => { }).SendMessage();
        Log.Info("reconnect enterGame success.");
        OnConnectSuccess();
        onReconnect?.Invoke();
    }

    private static void Ask<TReply>(IProtoObject request, Action<TReply> onReply, string timeoutError) where TReply : class, IProtoObject
    {
        TReply? answer = null;
        var next = WhileCurrent(() => onReply(answer!));
        GTCPMessage.Send<TReply>(request, false, Take, WhileCurrent(() => GiveUp(timeoutError)));

        void Take(TReply reply)
        {
            answer = reply;
            next();
        }
    }

    private static void GiveUp(string error)
    {
        Log.Error(error);
        ReleaseOverlay();
        Manager.DoQuit();
    }
}
