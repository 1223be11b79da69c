/*
 * Takes the domestic SDK's text answers and turns them into a login, a logout or a switch of
 * accounts. FieldsOf splits an answer, and one with the wrong number of fields is dropped without
 * running a callback. FinishLogin stores channel and session in GameSDKManage and then runs
 * successCallback, which GameSDKManage sets before its request and RunPending uses up.
 */
namespace qv.game;

// The SDK's answers are fields between single spaces, and start with "1" for a success. They hold sessions, so they are not logged.
public sealed partial class SDKScript
{
    private const string Succeeded = "1";
    private const int LoginFields = 4;
    /// <summary>
    /// Only the first four fields are read; the other seven just have to be there.
    /// </summary>
    private const int LongLoginFields = 11;

    public void initCb(string message)
    {
        if (FieldsOf(message, nameof(initCb)) is not [var result, var channel])
        {
            return;
        }

        if (result == Succeeded)
        {
            Log.Info("init success!");
            hasInited = true;
            TakeChannel(channel);
        }
        else
        {
            Manager.ShowMessage("Forvish SDK Init Fail ! Try Download Again Please !");
            Log.Info("init fail!");
        }

        // Runs after a failed start too, but behind TakeChannel, so that a channel named by the
        // answer is already stored.
        AnalyticsTracker.Start();
    }

    public void loginCb(string message) => FinishLogin(FieldsOf(message, nameof(loginCb)), LoginFields);

    public void YYBLoginCb(string message) => FinishLogin(FieldsOf(message, nameof(YYBLoginCb)), LongLoginFields);

    public void logoutCb(string message)
    {
        Log.Info("nativeLogoutCallback....");
        // The whole message is compared here, not its first field.
        if (message == Succeeded)
        {
            RunPending(nameof(logoutCb), "");
            return;
        }

        Manager.ShowMessage("Forvish SDK Logout Fail !");
        Log.Info("logout fail!");
    }

    public void switchAccountCb(string message)
    {
        if (FieldsOf(message, nameof(switchAccountCb)) is [Succeeded, var channel, var userId, var session]
            && (int.TryParse(channel, out var number) || channel.Length == 0))
        {
            GameSDKManage.SwithVerify(userId, userId, session, number);
        }
    }

    /// <summary>The outcome of a purchase comes from the game server, not from here; only the waiting overlay ends.</summary>
    public void payCb(string message)
    {
        Log.Info(nameof(payCb));
        Manager.HideWaiting();
    }

    public void exitSdkCb(string message)
    {
        // With a logout on offer, the stored callback waits for logoutCb; otherwise it runs at
        // once.
        if (isFunctionSupported("logout") == 1)
        {
            logout();
        }
        else
        {
            RunPending(nameof(exitSdkCb), "");
        }
    }

    private static string[] FieldsOf(string message, string handler)
    {
        Log.Info(handler);
        // Neighbouring spaces yield an empty field, so a missing value does not shift the ones
        // behind it.
        return message.Split(' ');
    }

    private static void TakeChannel(string channel)
    {
        // An unreadable channel leaves the stored one in place.
        if (int.TryParse(channel, out var number))
        {
            GameSDKManage.FvChannelid = number;
        }
    }

    private void FinishLogin(string[] fields, int expectedCount)
    {
        if (fields.Length != expectedCount)
        {
            return;
        }

        if (fields is not [Succeeded, var channel, var userId, var session, ..])
        {
            // The count is already right, so the first field is not "1" and goes to the caller as
            // the error.
            errorCallback?.Invoke(fields[0]);
            return;
        }

        // Must come before GetGameAccount, which appends the channel: "1 5 77 abc" gives the
        // account "77@5" and the session "abc".
        TakeChannel(channel);
        GameSDKManage.FvSession = session;
        RunPending("LoginCb", GameSDKManage.GetGameAccount(userId));
        showToolBar(ToolBarPlace.TopLeft);
    }

    private void RunPending(string handler, string account)
    {
        var pending = successCallback;
        // Cleared before the call, so that a repeated answer does not run it twice and a callback
        // set during the call survives.
        successCallback = null;
        Log.Info(pending == null ? $"{handler} = null " : handler);
        pending?.Invoke(account, account);
    }
}
