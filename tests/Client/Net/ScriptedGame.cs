/*
 * Runs the client against a scripted server and adds the steps tests share: logging in, waiting
 * for a toast and pushing messages. Receive appends a DSCMatchComplete as a marker and waits for
 * its callback, relying on messages being handled in the order they were pushed. Disposing closes
 * the game before its server.
 */
namespace Tolmira.Client.Tests;

/// <summary>A game on a scripted server.</summary>
public sealed class ScriptedGame : TestGame
{
    public ScriptedGame(ScriptedServer? server = null, ServiceSettings? settings = null, INativeBridge? bridge = null)
        : base(launch: new LaunchOptions
        {
            Services = (settings ?? new()) with { Server = (server ??= new ScriptedServer()).Address },
            Bridge = bridge,
        })
    {
        // Never null here, because the base call's arguments fill in a missing server first.
        // Logging is hooked after the base constructor, so Logged lacks lines written during it.
        Script = server;
        Log.Written += Note;
    }

    public ScriptedServer Script { get; }

    public System.Collections.Concurrent.ConcurrentQueue<string> Logged { get; } = [];

    public bool IsBlocked => Open<UIWaiting>() != null;

    public ScriptedGame LogIn()
    {
        TapPlay();
        WaitForHub();
        return this;
    }

    public void TapPlay()
    {
        WaitFor<UICover>();
        Tap("ui_cover", PlayButton);
    }

    public void WaitForToast(string key) =>
        WaitUntil(() => Open<UIMessage>()?.Node.GetInChildren<Label>() is { } toast && toast.Text == LanguageUtil.GetText(key), what: key);

    /// <summary>Pushes, and returns once all has been handled.</summary>
    public void Receive(params IProtoObject[] pushes)
    {
        var done = false;
        SCMessageGen.ListenerOf<DSCMatchComplete>().SetCallback(_ => done = true, 1);
        Script.Push([.. pushes, new DSCMatchComplete()]);
        WaitUntil(() => done);
    }

    public override void Dispose()
    {
        Log.Written -= Note;
        // Disposes the server even if closing the game throws.
        using (Script)
        {
            base.Dispose();
        }
    }

    private void Note(LogLevel level, string line) => Logged.Enqueue(line);
}
