/*
 * Runs a messenger login as a chain of steps that fill one shared WechatResponse. Login asks the
 * native app for a code, and the answer comes back through NativeObject. A coroutine then trades
 * the code for an openid and token, and on request fetches the profile and then the picture. Each
 * later step needs what the earlier one stored, so the order is fixed. Ask does the web calls and
 * sets success and error for the first two.
 */
using JsonObject = System.Collections.Generic.Dictionary<string, object?>;

namespace qv.game;

/// <summary>Signs in with the messenger: its app gives a one-time code, which its web API trades for the player's id and profile.</summary>
public static class Wechat
{
    /// <summary>
    /// The native answer must carry this text under "method", or NativeObject finds no callback for
    /// it.
    /// </summary>
    public const string CallbackKey = "wechatlogin";

    public static string APP_ID => OutsideServices.Current.MessengerAppId;

    public static string APP_SECRET => OutsideServices.Current.MessengerAppSecret;

    public static bool isWXAppInstalled() => NativeBridge.Call<bool>(NativeClass.Messenger, "isWXAppInstalled", APP_ID);

    /// <summary>The callback runs exactly once.</summary>
    public static void Login(WechatRequest request, Action<WechatResponse> openidCallback)
    {
        // Registered before the native call, so that the answer finds its handler. NativeObject
        // drops it after one answer, hence a registration for each login.
        NativeObject.RegisterCallback(CallbackKey, answer =>
        {
            if (answer.GetBool("success"))
            {
                Scheduler.StartCoroutin(StartWechatWww(request, answer.GetString("code"), openidCallback));
            }
            else
            {
                // A new response has success false, so setting the error is enough to report a
                // refusal.
                openidCallback(new WechatResponse { error = answer.GetString("errorMessage") ?? "" });
            }
        });
        NativeBridge.Call(NativeClass.Messenger, "login", APP_ID);
    }

    private static IEnumerator StartWechatWww(WechatRequest request, string? code, Action<WechatResponse> callback)
    {
        var response = new WechatResponse();
        yield return GetOpenId(response, code);
        if (response.success && request.needUserinfo)
        {
            // Ask sets success anew, so a failed profile request turns the whole login into a
            // failure even though the openid is already known.
            yield return GetUserInfo(response);
            if (response.success && !string.IsNullOrEmpty(response.headimgurl))
            {
                yield return GetHeaderImg(response);
            }
        }

        callback(response);
    }

    private static IEnumerator GetOpenId(WechatResponse response, string? code) => Ask(
        $"/sns/oauth2/access_token?appid={Escape(APP_ID)}&secret={Escape(APP_SECRET)}&code={Escape(code)}&grant_type=authorization_code",
        "openid",
        response);

    private static IEnumerator GetUserInfo(WechatResponse response) => Ask(
        $"/sns/userinfo?access_token={Escape(response.access_token)}&openid={Escape(response.openid)}",
        "userinfo",
        response,
        profile =>
        {
            response.nickname = profile.GetString("nickname");
            response.sex = (WechatSex)profile.GetInt("sex");
            response.province = profile.GetString("province");
            response.city = profile.GetString("city");
            response.country = profile.GetString("country");
            response.headimgurl = profile.GetString("headimgurl");
            response.privilege = profile.GetValue<List<object?>>("privilege");
            response.unionid = profile.GetString("unionid");
        });

    /// <summary>The login stands without the picture. The link comes from outside, so it may not name a local file.</summary>
    private static IEnumerator GetHeaderImg(WechatResponse response)
    {
        if (!Links.IsWebPage(response.headimgurl, out _))
        {
            yield break;
        }

        var download = new WebRequest(response.headimgurl!);
        yield return download;
        if (download.Error != null)
        {
            Log.Warning("wechat get userinfo: " + download.Error);
            yield break;
        }

        // The PNG bytes are made from the decoded texture, not copied from the download, and stay
        // null if there is no texture.
        response.headimgTexture = Texture.FromFile(download.Bytes);
        response.headimgTextureBytes = response.headimgTexture?.ToPng();
    }

    /// <summary>
    /// Sends one request and judges it by whether the reply has an "openid", which both the token
    /// and the profile replies must contain. The step name only labels the error, as in "wechat get
    /// userinfo: ...".
    /// </summary>
    private static IEnumerator Ask(string pathAndQuery, string step, WechatResponse response, Action<JsonObject>? read = null)
    {
        var request = new WebRequest(OutsideServices.Current.MessengerUrl + pathAndQuery);
        yield return request;
        // Null after a transport error or when the JSON is not an object; both then fail the check
        // below.
        var reply = request.Error == null ? Json.Deserialize(request.Text) as JsonObject : null;
        response.success = reply?.ContainsKey("openid") == true;
        if (!response.success)
        {
            response.error = $"wechat get {step}: {request.Error ?? reply?.GetString("errmsg")}";
            yield break;
        }

        response.openid = reply!.GetString("openid");
        // A reply without a token, such as the profile's, must not wipe the one stored by the
        // first step.
        response.access_token = reply!.GetString("access_token") ?? response.access_token;
        read?.Invoke(reply!);
    }

    /// <summary>
    /// Keeps characters such as &amp; and = in a value from breaking the query; null becomes empty
    /// text.
    /// </summary>
    private static string Escape(string? value) => Uri.EscapeDataString(value ?? "");
}

/// <summary>Takes the tap on a messenger button, and does nothing with it.</summary>
public sealed class WechatMono : Component, IClickHandler
{
    public void OnClick()
    {
    }
}
