using System.Collections;

namespace qv.game;

/// <summary>A scene's screen root: its interface root and camera, and the open screens in the order of their opening.</summary>
public class UI : Logic
{
    /// <summary>The window in interface units.</summary>
    public static int screenWidth { get; private set; }

    public static int screenHeight { get; private set; }

    public static int screenWidthHalf => screenWidth / 2;

    public static int screenHeightHalf => screenHeight / 2;

    public UiRoot? uiroot { get; private set; }

    /// <summary>The node under which screens are cloned.</summary>
    public Node? uitrans { get; private set; }

    public Camera? camera { get; private set; }

    public Panel? panel { get; private set; }

    /// <summary>The open screens, oldest first.</summary>
    public List<UICtrl> ctrls { get; } = [];

    /// <summary>The templates of the screens that the scene opens as it starts, whose pictures are decoded behind the overlay.</summary>
    public virtual IEnumerable<Node?> firstScreens => [];

    /// <summary>While the scene loads: moves the overlay's bar to a share, over a time.</summary>
    public Action<float, float>? setProgress { get; set; }

    public override void OnCtor()
    {
        base.OnCtor();
        uiroot = UiRoot.All.FirstOrDefault(root => root.Node.Layer == Const.Layer.UI)
            ?? throw new QVException($"The scene {World.SceneName} has no interface root on the UI layer.");
        Stage.ScreenRoot = uitrans = uiroot.Node;
        camera = uitrans.GetInChildren<Camera>();
        camera?.CullingMask = Const.Mask.UI;
        panel = uitrans.Get<Panel>();
        MeasureWindow();
    }

    public override void Cleanup()
    {
        (uiroot, uitrans, camera, panel, Stage.ScreenRoot) = (null, null, null, null, null);
        RemoveAllChildren();
        base.Cleanup();
    }

    /// <summary>Lists a screen as the newest, also when it is listed already.</summary>
    public void AddChild(UICtrl ctrl)
    {
        ctrl.parent = this;
        ctrls.Remove(ctrl);
        ctrls.Add(ctrl);
    }

    /// <summary>Unlists and destroys a screen, without its hide hooks.</summary>
    public void RemoveChild(UICtrl ctrl)
    {
        ctrl.Cleanup();
        ctrl.parent = null;
        ctrls.Remove(ctrl);
        ctrl.Node.Destroy();
    }

    public void RemoveAllChildren() => RemoveNewestFirst(keep: null, nameof(RemoveAllChildren));

    public void RemoveAllChildrenWithout(UICtrl? keep) => RemoveNewestFirst(keep, nameof(RemoveAllChildrenWithout));

    /// <summary>The screen that the back key goes to.</summary>
    public UICtrl? getLastUICtrl() => ctrls.FindLast(ctrl => ctrl.IsAlive() && ctrl.doAndroidKeyEscape != null);

    public Node? Find(string path) => uitrans?.Find(path);

    /// <summary>The point of the interface that lies over a point of the scene.</summary>
    public Vector3 TranformWorldPos(Vector3 world) => Manager.curScene?.camera is { } sceneCamera && camera != null
        ? camera.ScreenToWorld(sceneCamera.WorldToScreen(world)) with { Z = 0 }
        : world with { Z = 0 };

    protected static Preload PreloadOf(params string[] bundles)
    {
        var preload = new Preload();
        preload.Add(bundles);
        return preload;
    }

    /// <summary>Runs a preload job, for which the last nine tenths of the components' share of the bar are kept.</summary>
    protected IEnumerator RunPreload(Preload preload)
    {
        yield return Run(preload.loadAsyncCo(progress => setProgress?.Invoke((0.9f * progress) + 0.1f, 0.2f)));
        yield return null;
    }

    // The player can resize the window at any time.
    protected override void OnLateFrame() => MeasureWindow();

    private void MeasureWindow()
    {
        if (uiroot?.WindowSize is { } size)
        {
            (screenWidth, screenHeight) = ((int)size.X, (int)size.Y);
        }
    }

    // From a copy, since one screen's clean-up may close another.
    private void RemoveNewestFirst(UICtrl? keep, string caller)
    {
        foreach (var ctrl in Enumerable.Reverse(ctrls).ToArray())
        {
            if (ctrl.IsDestroyed)
            {
                Log.Error($"{caller}() error. ctrl == null");
            }
            else if (ctrl != keep && ctrl.parent == this)
            {
                RemoveChild(ctrl);
            }
        }
    }
}
