namespace qv.game;

/// <summary>A camera that reads bar codes and QR codes.</summary>
public interface ICodeScanner
{
    /// <summary>The symbology that stands for all of them.</summary>
    const int AllSymbols = -1;

    /// <summary>The text that a scan has read.</summary>
    event Action<string> Scanned;

    event Action<string> StateChanged;

    /// <summary>The text read from a still picture.</summary>
    event Action<string> Decoded;

    void Initialize();

    void Launch(bool showInterface, string prompt, int symbols, bool forceLandscape);
}

/// <summary>The scanner of a desktop, which has no camera: it never reports anything.</summary>
public sealed class NoCodeScanner : ICodeScanner
{
    public event Action<string> Scanned { add { } remove { } }

    public event Action<string> StateChanged { add { } remove { } }

    public event Action<string> Decoded { add { } remove { } }

    public void Initialize()
    {
    }

    public void Launch(bool showInterface, string prompt, int symbols, bool forceLandscape)
    {
    }
}
