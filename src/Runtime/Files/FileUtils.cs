/*
 * Wraps file and folder calls so that callers can test a result in place of catching exceptions.
 * Fetch runs an operation, logs what it throws and returns the default value; Attempt builds on it
 * to give true or false. CopyDirectory, GetAndroidAssetsFile and simple path helpers such as
 * GetFileName run outside these guards, so what they throw reaches the caller.
 */
namespace qv.game;

/// <summary>File operations that log a failure and give false, null or an empty list in its place.</summary>
public static partial class FileUtils
{
    /// <summary>The native side's listing of a folder of the built-in data; only the Android platform has one.</summary>
    public static Func<string, string[]>? AndroidAssetLister { get; set; }

    public static void LogException(Exception error) => Log.Exception(error);

    public static string CombinePath(string first, params string[] more) => Path.Combine([first, .. more]);

    public static bool ExistsFile(string? path) => File.Exists(path);

    public static bool ExistsDirectory(string? path) => Directory.Exists(path);

    /// <summary>
    /// True also when the file was not there, because File.Delete accepts that; a missing parent
    /// folder gives false.
    /// </summary>
    public static bool DeleteFile(string path) => Attempt(() => File.Delete(path));

    /// <summary>
    /// Without the recursive flag, a folder that still has content fails and gives false.
    /// </summary>
    public static bool DeleteDirectory(string path, bool recursive) => Attempt(() => Directory.Delete(path, recursive));

    /// <summary>
    /// Matches case and looks only at the top folder. The first failure ends the loop with false,
    /// and files deleted before it stay deleted.
    /// </summary>
    public static bool DeleteFilesSuffix(string folder, string suffix) => Attempt(() =>
    {
        foreach (var path in Directory.GetFiles(folder).Where(path => path.EndsWith(suffix, StringComparison.Ordinal)))
        {
            File.Delete(path);
        }
    });

    public static string[] GetDirectories(string folder, string pattern = "*", SearchOption option = SearchOption.TopDirectoryOnly) =>
        Fetch(() => Directory.GetDirectories(folder, pattern, option)) ?? [];

    /// <summary>
    /// Takes the three-argument form, so a missing folder is logged here, though the result is
    /// still empty.
    /// </summary>
    public static string[] GetFiles(string folder) => GetFiles(folder, "*", SearchOption.TopDirectoryOnly);

    /// <summary>In this form a missing folder is no error.</summary>
    public static string[] GetFiles(string folder, string pattern) =>
        Directory.Exists(folder) ? GetFiles(folder, pattern, SearchOption.TopDirectoryOnly) : [];

    public static string[] GetFiles(string folder, string pattern, SearchOption option) =>
        Fetch(() => Directory.GetFiles(folder, pattern, option)) ?? [];

    public static string[] GetAndroidAssetsFile(string folder) =>
        (AndroidAssetLister ?? throw new QVException("This platform has no native list of its built-in data."))(folder);

    /// <summary>
    /// The destination folder is made inside the guarded call, so a failure there also gives false.
    /// If the copy itself fails, the new folder remains.
    /// </summary>
    public static bool CopyFile(string source, string destination, bool overwrite) =>
        Attempt(() => File.Copy(source, WithFolderMade(destination), overwrite));

    public static bool MoveFile(string source, string destination) => Attempt(() => File.Move(source, WithFolderMade(destination)));

    /// <summary>
    /// Makes no folders: the destination's parent must exist and the destination itself must not.
    /// </summary>
    public static bool MoveDirectory(string source, string destination) => Attempt(() => Directory.Move(source, destination));

    /// <summary>Copies a folder with all in it, overwriting. Errors reach the caller.</summary>
    public static void CopyDirectory(string source, string destination)
    {
        // A missing source is skipped silently, and no destination folder is made.
        if (!Directory.Exists(source))
        {
            return;
        }

        Directory.CreateDirectory(destination);
        foreach (var file in Directory.GetFiles(source))
        {
            File.Copy(file, Path.Combine(destination, Path.GetFileName(file)), overwrite: true);
        }

        foreach (var folder in Directory.GetDirectories(source))
        {
            // GetFileName takes the last part of a folder path as well: "a/b" copied to "x" goes
            // to "x/b".
            CopyDirectory(folder, Path.Combine(destination, Path.GetFileName(folder)));
        }
    }

    /// <summary>
    /// A root folder has no parent and gives null without a log entry.
    /// </summary>
    public static string? GetParent(string path) => Fetch(() => Directory.GetParent(path)?.FullName);

    public static string? GetExtension(string? path) => Path.GetExtension(path);

    public static string? ChangeExtension(string? path, string? extension) => Path.ChangeExtension(path, extension);

    public static bool HasExtension(string? path) => Path.HasExtension(path);

    public static string? GetDirectoryName(string? path) => Path.GetDirectoryName(path);

    public static string? GetFileName(string? path) => Path.GetFileName(path);

    public static string? GetSimpleName(string? path) => GetFileName(path);

    public static string? GetFileNameWithoutExtension(string? path) => Path.GetFileNameWithoutExtension(path);

    private static string WithFolderMade(string path)
    {
        // The full path is needed for a bare name such as "a.txt", whose own folder part is empty.
        // CreateDirectory does nothing when the folder exists.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return path;
    }

    /// <summary>
    /// The true is reached only if the operation did not throw; otherwise Fetch supplies false, the
    /// default of bool.
    /// </summary>
    private static bool Attempt(Action operation) => Fetch(() =>
    {
        operation();
        return true;
    });

    private static T? Fetch<T>(Func<T> operation)
    {
        try
        {
            return operation();
        }
        catch (Exception error)
        {
            LogException(error);
            return default;
        }
    }
}
