namespace qv.game;

/// <summary>The scene component, which knows the cameras.</summary>
public class Scene : Logic
{
    private static Camera? _cameraMain;
    private static Camera[]? _cameraList;

    public static Camera? cameraMain
    {
        get
        {
            if (!_cameraMain.IsAlive())
            {
                (_cameraMain, _cameraList) = (Camera.Main, null);
            }

            return _cameraMain;
        }
    }

    public static Camera[] cameraList => _cameraList ??= [.. Camera.All];

    public Camera? camera { get; set; }

    /// <summary>The templates of what the scene lays out as it starts, once the loading overlay is gone; their pictures are decoded behind it.</summary>
    public virtual IEnumerable<Node?> firstTemplates => [];

    public override void Cleanup()
    {
        base.Cleanup();
        (_cameraList, camera) = (null, null);
    }
}
