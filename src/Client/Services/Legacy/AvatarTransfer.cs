using System.Buffers.Binary;

namespace qv.game;

/// <summary>What the avatar's upload and download share: a post to the avatar service, and its outcome.</summary>
public abstract class ImgServlet
{
    /// <summary>False once a transfer has failed.</summary>
    public bool success { get; private set; } = true;

    public string error { get; private set; } = "";

    protected static string UrlOf(string action) => $"{OutsideServices.Current.AvatarUrl}/GameServer/file/{action}.action";

    /// <summary>Notes the error, if there is one.</summary>
    protected bool Failed(string? fault)
    {
        if (fault != null)
        {
            (success, error) = (false, fault);
        }

        return fault != null;
    }
}

/// <summary>Posts the signed-in player's avatar: the uid's length, the uid, the picture.</summary>
public sealed class ImgUploadServlet : ImgServlet
{
    public static bool ConvertIntToByteArray(int value, out byte[] bytes) =>
        BinaryPrimitives.TryWriteInt32BigEndian(bytes = new byte[sizeof(int)], value);

    public IEnumerator Start()
    {
        var uid = $"{UserManager.Profile.player_guid}";
        if (UsernameUtil.GetHeader(uid)?.ToPng() is not { } picture)
        {
            yield break;
        }

        var uidBytes = FileUtils.UTF8.GetBytes(uid);
        ConvertIntToByteArray(uidBytes.Length, out var length);
        byte[] body = [.. length, .. uidBytes, .. picture];
        Log.Info($"byteList.Count:{body.Length} imgB:{picture.Length} uidB:{uidBytes.Length}");
        var post = new WebRequest(UrlOf("headerUpload"), body);
        yield return post;
        if (!Failed(post.Error))
        {
            Log.Info(post.Text);
        }
    }
}

public sealed record ImgResponse(Texture? texture);

/// <summary>Fetches a player's avatar. The callback hears only of a success.</summary>
public sealed class ImgDownloadServlet : ImgServlet
{
    public IEnumerator Start(string uid, Action<ImgResponse> callback)
    {
        using var post = new qv.Http(UrlOf("headerDownload"), [KeyValuePair.Create("uid", uid)]);
        yield return Wait.Until(() => post.isDone);
        if (!Failed(post.error))
        {
            callback(new ImgResponse(post.texture));
        }
    }
}
