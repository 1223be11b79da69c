using qv.game.ls;

namespace qv.game;

/// <summary>Sharing on a desktop: a link goes to the clipboard, a picture into the data folder.</summary>
public sealed class DesktopShare : ISharePackage
{
    public event Action<ShareResult>? Answered;

    /// <summary>Keeps a copy of a picture, and gives the line that tells the player where.</summary>
    private static string Keep(string picture)
    {
        var copy = Path.Combine(AppPaths.Data, "pictures", $"tolmira-{Time.UtcNow.ToLocalTime():yyyyMMdd-HHmmss}.png");
        return FileUtils.CopyFile(picture, copy, overwrite: true)
            ? string.Format(LSData.Local("图片已保存到{0}"), Label.Escape(copy))
            : LSData.Local("图片保存失败");
    }

    /// <summary>
    /// Keeps a copy of a picture and tells the player where. The line holds a path, too long for the toast's two seconds, so where
    /// the scene has no reward popup a dialog shows it until the player closes it.
    /// </summary>
    public static void TellKept(string picture)
    {
        string line = Keep(picture);
        if (UIReward.isAvailable)
        {
            Manager.ShowNewmessage(line);
        }
        else
        {
            Manager.ShowConfirm(line, null);
        }
    }

    public bool IsInstalled(ShareNetwork network) => false;

    public void SetAppIdentity(ShareNetwork network, string appId, string appSecret)
    {
        // No network is reached from here, so there is nobody to show an identity to.
    }

    public void ShowMenu(ShareContent content)
    {
        if (content.ImagePath != null)
        {
            TellKept(content.ImagePath);
        }
        else
        {
            Host.Shell.Clipboard = content.Url ?? "";
            Manager.ShowMessageLocal("邀请链接已复制");
        }

        // A saved picture has not been shown to anybody, so it earns no reward.
        Answered?.Invoke(new ShareResult(ShareOperation.Share, content.IsImage ? ShareState.Cancel : ShareState.Success, []));
    }
}
