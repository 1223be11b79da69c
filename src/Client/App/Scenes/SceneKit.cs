namespace qv.game;

/// <summary>A scene that is itself drawn with widgets, under an interface root on the default layer.</summary>
/// <typeparam name="T">The component on that root which names the scene's parts.</typeparam>
public class SceneKit<T> : Scene where T : Component
{
    public UiRoot? uiroot { get; set; }

    public Node? uitrans { get; set; }

    public Panel? panel { get; set; }

    public T? sceneInfo { get; set; }

    public override void OnCtor()
    {
        base.OnCtor();
        uiroot = UiRoot.All.FirstOrDefault(root => root.Node.Layer == Const.Layer.Default);
        uitrans = uiroot?.Node;
        camera = uitrans?.GetInChildren<Camera>();
        camera?.CullingMask = Const.Mask.Default;
        panel = uitrans?.Get<Panel>();
        sceneInfo = uitrans?.Get<T>();
    }

    public override void Cleanup()
    {
        (uiroot, camera, panel, sceneInfo) = (null, null, null, null);
        base.Cleanup();
    }

    public Node? Find(string path) => uitrans?.Find(path);
}
