namespace qv.game;

/// <summary>Lists and reads the patch folder and the built-in data.</summary>
public static partial class FileUtil
{
    /// <summary>Each file as folder + "/" + name.</summary>
    public static List<string> listFile(string folder, string? suffix) => List(folder, folder, suffix);

    public static List<string> listStreamingAssetsFile(string folder, string? suffix) => App.isAndroid
        ? [.. FileUtils.GetAndroidAssetsFile(folder).Where(name => name.EndsWith(suffix ?? "", StringComparison.Ordinal))]
        : List(App.GetPackagedDataPath(folder), folder, suffix);

    public static IEnumerator readPatchOrStreamingGzipTextInCo(string path, OutValue result) =>
        Read(App.GetPatchOrPackagedUrl(path), "gzip text", result, FileUtils.ReadGzipTextFromWWW);

    public static IEnumerator readPatchOrStreamingInCo(string path, OutValue result) =>
        Read(App.GetPatchOrPackagedUrl(path), "bin", result, load => load.Bytes);

    /// <summary>Reads the bytes at a full path.</summary>
    public static IEnumerator readPatchOrStreaming(string path, OutValue result) => Read("file://" + path, "bin", result, load => load.Bytes);

    private static List<string> List(string folder, string shownAs, string? suffix)
    {
        var files = string.IsNullOrEmpty(suffix) ? FileUtils.GetFiles(folder) : FileUtils.GetFiles(folder, "*" + suffix);
        return [.. files.Select(file => $"{shownAs}/{Path.GetFileName(file)}")];
    }

    private static IEnumerator Read(string url, string kind, OutValue result, Func<WebRequest, object?> take)
    {
        // A file is read before the request returns; waiting on it would only cost a frame a file.
        var load = new WebRequest(url);
        if (!load.IsDone)
        {
            yield return load;
        }

        if (load.Error == null)
        {
            result.value = take(load);
        }
        else
        {
            Log.Error($"{kind} error {load.Error}, url = {url}");
        }
    }
}
