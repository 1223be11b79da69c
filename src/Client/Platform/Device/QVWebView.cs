using System.Text.RegularExpressions;

namespace qv.game;

/// <summary>Shows a web page. On a desktop the system's browser takes it, so the view counts as closed as soon as it has opened.</summary>
public sealed partial class QVWebView : Component
{
    public const string WVKey = "qvwebview";

    public string url { get; private set; } = "";

    /// <param name="link">
    /// Without a scheme it is taken as http. Any scheme but http and https fails to load. Where no browser can be started, the link
    /// is copied for the player to open elsewhere.
    /// </param>
    /// <param name="shouldClose">Hears that the view closes.</param>
    public static void ShowWebview(string link, Func<QVWebView, bool>? shouldClose = null)
    {
        var view = (World.Find(WVKey) ?? new Node(WVKey)).GetOrAdd<QVWebView>();
        view.url = HasScheme().IsMatch(link) ? link : "http://" + link;
        Manager.ShowWaiting(0);
        if (!Links.IsWebPage(view.url, out _))
        {
            OnLoadComplete(view, false, "only http and https links are opened");
        }
        else if (!Links.Open(view.url))
        {
            Host.Shell.Clipboard = view.url;
            Manager.HideWaiting();
            view.Node.DestroyNow();
            Manager.ShowMessageLocal("链接已复制_无浏览器");
        }
        else
        {
            OnLoadComplete(view, true, "");
            shouldClose?.Invoke(view);
            defaultCallback(view);
        }
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9+.-]*://")]
    private static partial Regex HasScheme();

    private static void OnLoadComplete(QVWebView view, bool success, string error)
    {
        if (!success)
        {
            Manager.HideWaiting();
            view.Node.DestroyNow();
            Manager.ShowMessage("Loadweb fail!");
            Log.Warning("Something wrong in webview loading: " + error);
        }
    }

    private static bool defaultCallback(QVWebView view)
    {
        Manager.HideWaiting();
        return true;
    }
}
