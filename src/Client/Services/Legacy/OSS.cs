using System.Security.Cryptography;

namespace qv.game.oss;

/// <summary>Uploads one object into a cloud-storage bucket, through a URL that is signed for a few seconds.</summary>
public static class OSS
{
    public const string BucketName = "plenvor";

    /// <summary>Seconds for which a signed URL is valid.</summary>
    public const int Timeout = 20;

    public const string Method = "PUT";
    public const char NewLine = '\n';
    public const string ContentType = "application/octet-stream";

    public static string AccessKeyId => OutsideServices.Current.StorageKeyId;

    public static string Url => OutsideServices.Current.StorageUrl;

    private static string AccessKeySecret => OutsideServices.Current.StorageKeySecret;

    /// <param name="path">The object's name in the bucket, without a leading "/".</param>
    public static void Push(string path, byte[] bytes, Action? success = null, Action? fail = null) =>
        Scheduler.StartCoroutin(DoPush(path, bytes, success, fail));

    public static string GetSignature(string path, string md5, long expires) => Sign(AccessKeySecret, path, md5, expires);

    public static string GetURL(string path, long expires, string signature) =>
        $"{Url}/{OSSUtils.EncodeUri(path)}?OSSAccessKeyId={AccessKeyId}&Expires={expires}&Signature={signature}";

    /// <summary>Logs a digest and a signature under a made-up secret, to compare with another tool's.</summary>
    public static void Test()
    {
        var md5 = OSSUtils.ComputeContentMd5Base64("0123456789");
        Log.Info($"[oss] md5 = {md5}, signature = {Sign("tolmira-example-secret", "example.txt", md5, expires: 1_000_000_000)}");
    }

    private static string Sign(string secret, string path, string md5, long expires)
    {
        ArgumentException.ThrowIfNullOrEmpty(secret);
        var text = string.Join(NewLine, Method, md5, ContentType, expires, $"/{BucketName}/{path}");
        return OSSUtils.EncodeUri(Convert.ToBase64String(HMACSHA1.HashData(FileUtils.UTF8.GetBytes(secret), FileUtils.UTF8.GetBytes(text))));
    }

    private static IEnumerator DoPush(string path, byte[] bytes, Action? success, Action? fail)
    {
        if (AccessKeySecret.Length == 0)
        {
            Log.Warning("[oss] push failed! error: no access key is set");
            fail?.Invoke();
            yield break;
        }

        var expires = OSSUtils.CurrentTimeSeconds() + Timeout;
        var md5 = OSSUtils.ComputeContentMd5Base64(bytes);
        var url = GetURL(path, expires, GetSignature(path, md5, expires));

        // The query is a credential for as long as it is valid.
        Log.Info("[oss] url = " + url.Split('?')[0]);
        var headers = new Dictionary<string, string> { ["Content-MD5"] = md5, ["Content-Type"] = ContentType };
        var put = new WebRequest(url, bytes, headers, method: new HttpMethod(Method));
        yield return put;
        if (put.Error != null)
        {
            Log.Warning($"[oss] push failed! error: {put.Error}({put.Status})\n{put.Text}");
            fail?.Invoke();
        }
        else
        {
            Log.Info("[oss] push success! path: " + path);
            success?.Invoke();
        }
    }
}
