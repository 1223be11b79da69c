namespace qv.game;

/// <summary>What the client runs on. Our own host is <see cref="Desktop"/> on every operating system.</summary>
public enum AppPlatform
{
    Desktop,
    OSX,
    Windows,
    IOS,
    Android,
    WebGL,
}
