/*
 * Runs a login as a chain in which each accepted reply sends the next request. Start's coroutine
 * shows the overlay, waits for the connection and asks for the version check; the replies then
 * lead through LoginVerify, ConnectGameServer, EnterGame and LoadPlayerData to _loginSuccess,
 * which hands the player and the overlay to UserManager. Refusals and timeouts meet in _loginFail.
 * The steps share little beyond _loading, which must exist before progress can show; everything
 * else travels in arguments and closures.
 */
using qv.game.ls;

namespace qv.game;

/// <summary>
/// One attempt to log in: version and account on the account server, then entering and loading on the game server. It fills the
/// first half of the loading bar, ends exactly once and retries nothing.
/// </summary>
public sealed class UserLoginLogic(UICover? ui)
{
    private UICover? _ui = ui;
    /// <summary>
    /// Null until CreateLoading has run and again after a failure. Progress calls do nothing while
    /// it is null, so a login without a living cover still works, only without a bar.
    /// </summary>
    private UIRootLoading? _loading;

    /// <summary>What did not come. The number is logged; the player only hears of a network failure.</summary>
    private enum Missing
    {
        /// <summary>
        /// The numbers go on from 1, so GameServer is logged as 6. A member inserted in the middle
        /// would change what the later numbers in a log mean.
        /// </summary>
        LoginReply = 1,
        VerifyReply,
        EnterReply,
        PlayerRecord,
        PlayerDataReply,
        GameServer,
    }

    public void Start(string account, string password) => Scheduler.StartCoroutin(Login(account, password));

    /// <summary>Gets the account from the platform's or the channel's SDK.</summary>
    public void StartInlandSDKLogion() => GameSDKManage.LoginInlandSDK(Start, _loginFail);

    /// <summary>Gets the account from the publisher's SDK.</summary>
    public void StartFv_Login(int loginKind, VerfiyType verifyType) => GameSDKManage.Login(verifyType, loginKind, Start, _loginFail);

    /// <summary>Makes the overlay. A node from the cover becomes its backdrop, so that nothing seems to change.</summary>
    public void CreateLoading(Node? backdrop)
    {
        // A second call keeps the first overlay and ignores its backdrop. That lets a caller make
        // the overlay early, before Login comes to the same step.
        if (_loading != null)
        {
            return;
        }

        _loading = UIRootLoading.Create(Const.common_asset_uiroot_loading_fengmian);
        if (backdrop != null)
        {
            _loading.noNeedFade = true;
            backdrop.SetParent(_loading.Node);
            backdrop.ResetTransform();
            backdrop.SetLayerRecursively(Const.Layer.Loading);
        }
    }

    /// <summary>
    /// The wait also ends when the time is up and does not say which of the two happened, so the
    /// caller has to test the condition again afterwards.
    /// </summary>
    private static Wait Within(float seconds, Func<bool> condition)
    {
        var deadline = Time.RealTime + seconds;
        return Wait.Until(() => condition() || Time.RealTime > deadline);
    }

    private IEnumerator Login(string account, string password)
    {
        if (_ui.IsAlive())
        {
            // The cover's node must be taken while the cover is alive. Its reference is dropped
            // right after, as no later step needs it.
            CreateLoading(_ui.CreateLoading());
            _ui = null;
        }

        if (_loading != null)
        {
            yield return Scheduler.StartCoroutin(_loading.ShowCo());
        }

        SetProgress(0, 0, 0);

        // The cover has asked for the connection, which may not be up yet.
        yield return Within(GTCPMessage.DefaultTimeout, () => TCP.isConnected);
        if (!TCP.isConnected)
        {
            // A connection that never came is logged with the same number as a missing version
            // reply, 1.
            _loginFail(Missing.LoginReply);
            yield break;
        }

        Ask<SCLogin>(new CSLogin { version = Const.Client_Verion }, Missing.LoginReply, reply =>
        {
            // An outdated client starts the update and then still goes through Accepted, which
            // decides from the same code whether the attempt ends.
            if (reply.code == ResponseCode.version_err)
            {
                ClientUpdateManger.UpdateClient();
            }

            if (Accepted(reply.code))
            {
                LoginVerify(account, password);
            }
        });
    }

    private void LoginVerify(string account, string password)
    {
        SetProgress(0, 0.2f, 0.1f);
        Log.Info($"os type ={OSType.Android}");
        GameSDKManage.GetProductList();
        Ask<SCLoginVerify>(GameSDKManage.DescribeLogin(account, password), Missing.VerifyReply, reply =>
        {
            if (Accepted(reply.code))
            {
                // The account is stored only after the server has accepted it. EnterGame and
                // LoadPlayerData clear it again when they are refused or get no record.
                UsernameUtil.SetUsername(account, password);
                GatewayUtil.SetGameway(reply.gateway_ip, reply.gateway_port);
                ConnectGameServer(reply);
            }
        });
    }

    private void ConnectGameServer(SCLoginVerify verified)
    {
        // The timer starts first because the connection callback has to stop it. Left running, it
        // would report a failure in the middle of EnterGame.
        var limit = Scheduler.CallWait(GTCPMessage.DefaultTimeout, () => _loginFail(Missing.GameServer));
        TCP.ConnectGameServer(false, () =>
        {
            Scheduler.StopCoroutin(limit);
            EnterGame(verified.player_guid, verified.last_where);
            PingLogic.Start();
        });
    }

    private void EnterGame(ulong playerGuid, int lastServer)
    {
        SetProgress(0.2f, 0.3f, 0.2f);
        Ask<SCEnterGame>(new CSEnterGame { player_guid = playerGuid, param2 = lastServer }, Missing.EnterReply, reply =>
        {
            if (Accepted(reply.code))
            {
                LoadPlayerData(reply.player_guid);
            }
            else
            {
                UsernameUtil.SetUsername(null, null);
            }
        });
    }

    private void LoadPlayerData(ulong playerGuid)
    {
        // This fills the login's whole share of the bar: (0.5 + 0.5) * 0.5 = 0.5. The scene load
        // fills the rest.
        SetProgress(0.5f, 0.5f, 0.4f);
        var request = new CSLoadPlayerData { player_guid = playerGuid, load_type = (int)LoadType.Login, lang = Const.Language };
        Ask<SCLoadPlayerData>(request, Missing.PlayerDataReply, reply =>
        {
            // Success is judged here by the presence of the record, not by a response code.
            if (reply.user_data is { } user)
            {
                _loginSuccess(user, isNew: reply.type == LoadType.Registr);
                return;
            }

            UsernameUtil.SetUsername(null, null);
            _loginFail(Missing.PlayerRecord);
        });
    }

    private void _loginSuccess(User user, bool isNew)
    {
        // The profile has to be set first: UserManager.EnterGame returns without loading a scene
        // when there is none.
        UserManager.SetUser(user);
        LanguageUtil.UpdateLocallangdata();
        ProToSqliteManager.Instance.InitDB($"{user.player_guid}");
        Log.Info($"LoadPlayerData success. name: {user.name}, lang: {Const.Language}");
        if (isNew)
        {
            GameSDKManage.RegisterReStat();
        }

        MoreGame.Init();
        MoreGame.Reg();
        UserManager.EnterGame(_loading);
    }

    private void Ask<TReply>(IProtoObject request, Missing onTimeout, Action<TReply> onReply) where TReply : class, IProtoObject =>
        GTCPMessage.Send(request, false, onReply, () => _loginFail(onTimeout));

    /// <summary>Ends the attempt with the code's text, unless the code is a success.</summary>
    private bool Accepted(ResponseCode code)
    {
        var accepted = ResponseCodeUtil.ResponseCodeMes(null, code, out var text);
        if (!accepted)
        {
            _loginFail(text);
        }

        return accepted;
    }

    /// <summary>
    /// Value is where the step begins and add is its share, both on a scale of 0 to 1 for the login
    /// alone. Halving maps them to the bar: EnterGame's 0.2 and 0.3 give 0.25.
    /// </summary>
    private void SetProgress(float value, float add, float time) => _loading?.SetProgress((value + add) * 0.5f, time);

    private void _loginFail(Missing code)
    {
        Log.Info($"loginFail. errorCode = {(int)code}");
        _loginFail(LSData.Local("网络连接失败提示"));
    }

    /// <summary>
    /// Both kinds of failure end here. Dropping the overlay turns later progress calls into no-ops,
    /// and the account server is asked for again because a new Login waits for a connection.
    /// </summary>
    private void _loginFail(string message)
    {
        _loading?.Hide();
        _loading = null;
        Manager.ShowMessage(message);
        TCP.ConnectAccountServer(true);
    }
}
