namespace qv.game;

/// <summary>An interface root that keeps the scale it is given, whatever the window does.</summary>
public sealed class QVUIRoot : UiRoot
{
    public QVUIRoot() => FitsWindow = false;
}
