/*
 * Gives each test a clean start in the program's static state. The constructor remembers the
 * content folder, data folder and shell, points the two folders into a fresh temporary one, and
 * closes or unloads what may be left from before; Dispose puts the three back and deletes the
 * folder. Because the state is static, two tests built on this must not run at once.
 */
using qv.game;

namespace Tolmira.Data.Tests;

/// <summary>An unloaded registry with empty content and data folders, a virtual clock and the log.</summary>
public abstract class TablesFixture : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this catches the values before they
    /// are replaced.
    /// </summary>
    private readonly (string Content, string Data, IShell Shell) _before = (ContentFolder.Root, AppPaths.Data, Host.Shell);

    protected TablesFixture()
    {
        ContentFolder.Root = Path.Combine(_folder.FullName, "content");
        AppPaths.Data = Path.Combine(_folder.FullName, "data");
        Host.Clock = Clock;
        Prefs.Close();
        ProtoItemManager.Unload();
        Log.Written += Collect;
    }

    protected VirtualClock Clock { get; } = new();

    protected List<string> Logged { get; } = [];

    public virtual void Dispose()
    {
        Log.Written -= Collect;
        Bundle.ClearCache();
        World.Shutdown();
        Prefs.Close();
        ProtoItemManager.Unload();
        SignedInPlayer.Source = () => null;
        (Const.Language, App.loadStreamingOnly) = (GMLanguageType.Chinese, true);
        (ContentFolder.Root, AppPaths.Data, Host.Shell) = _before;
        _folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static byte[] Encode<T>(params T[] rows)
        where T : class, IItemId => TableFile.All.Single(file => file.RowType == typeof(T)).Encode(rows);

    private void Collect(LogLevel level, string message) => Logged.Add(message);
}
