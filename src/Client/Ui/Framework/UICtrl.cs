namespace qv.game;

/// <summary>
/// The base of every screen, on the root node of its template. A screen is created, set up by its creator, shown, and at last hidden,
/// which destroys it.
/// </summary>
public partial class UICtrl : Component
{
    // The depth layers. A screen lies above all screens of lower layers, and above the older ones of its own.
    public const int Default = 500;
    public const int Lock = 2000;
    public const int Script = 3000;
    public const int Notice = 4000;
    public const int Waiting = 5000;
    public const int Message = 6000;

    private const float TickInterval = 1;

    private float _startTime;

    /// <summary>The name of the screen's template.</summary>
    public string? path { get; set; }

    public Panel? panel { get; set; }

    public bool hasHide { get; set; }

    /// <summary>An open screen may clear it, to load its view again at the next <see cref="Show"/>.</summary>
    public bool hasLoad { get; set; }

    public int depthType { get; set; }

    /// <summary>Touches that miss the screen's widgets do not reach the screens below.</summary>
    public bool swallowTouch { get; set; }

    /// <summary>A tap that misses the screen's widgets calls <see cref="ButtonSideClick"/>.</summary>
    public bool touchSideRemoveSelf { get; set; }

    /// <summary>What the back key does while this is the newest screen that answers it.</summary>
    public Action? doAndroidKeyEscape { get; set; }

    public Action? onAnimShowStart { get; set; }

    public Action? onAnimShowFinish { get; set; }

    public Action? onAnimHideStart { get; set; }

    public Action? onAnimHideFinish { get; set; }

    /// <summary>The screen root that lists the screen while it is open.</summary>
    public UI? parent { get; set; }

    public virtual bool active { get => Node.ActiveSelf; set => Node.SetActive(value); }

    /// <summary>Clones a template of a pack into the current scene. Null when it is missing, and between two scenes.</summary>
    public static T? Create<T>(AssetName asset) where T : UICtrl =>
        Stage.ScreenRoot == null ? null : Attach<T>(PoolsUtil.InstantiateUI(asset), Bundle.ToAssetName(asset));

    /// <summary>The same for a template that is a bundle of its own.</summary>
    public static T? Create<T>(string path) where T : UICtrl =>
        Stage.ScreenRoot == null ? null : Attach<T>(PoolsUtil.InstantiateUI(path), path);

    /// <summary>An override chooses another layer after calling this.</summary>
    public virtual void OnCtor(string? path) => (this.path, depthType, swallowTouch, _startTime) = (path, Default, true, Time.RealTime);

    public virtual Node? Find(string path) => Node.Find(path);

    public virtual T? Find<T>(string path) where T : class => Find(path)?.Get<T>();

    public virtual void ViewWillLoad()
    {
    }

    /// <summary>Where a screen binds and fills its widgets.</summary>
    public virtual void ViewDidLoad()
    {
    }

    public virtual void AnimShowStart()
    {
    }

    public virtual void AnimShowFinish()
    {
    }

    public virtual void AnimHideStart()
    {
    }

    public virtual void AnimHideFinish()
    {
    }

    /// <summary>The screen is being removed: by a hide, or with its scene.</summary>
    public virtual void Cleanup()
    {
    }

    /// <summary>Once in a second of real time, while the screen is active.</summary>
    public virtual void UpdateBySecond()
    {
    }

    public virtual void ButtonCloseClick() => Hide();

    public virtual void ButtonSideClick(Node go) => Hide();

    public virtual void Show() => ShowByAnim();

    public virtual void ShowByAnim() => ShowWithoutAnim();

    public virtual void ShowWithoutAnim()
    {
        DoLoadView();
        DoAnimShowStart();
        DoAnimShowFinish();
    }

    public virtual void Hide() => HideByAnim();

    public virtual void HideByAnim() => HideWithoutAnim();

    public virtual void HideWithoutAnim()
    {
        if (hasHide)
        {
            return;
        }

        hasHide = true;
        DoAnimHideStart();
        DoAnimHideFinish();
        RemoveFromParent();
    }

    public virtual void RemoveFromParent()
    {
        if (parent.IsAlive())
        {
            parent.RemoveChild(this);
        }
        else
        {
            // It was never shown, so there is nothing to clean up but its node.
            Node.Destroy();
        }

        parent = null;
    }

    protected virtual void DoAnimShowStart() => RunHook(AnimShowStart, () => onAnimShowStart);

    protected virtual void DoAnimShowFinish() => RunHook(AnimShowFinish, () => onAnimShowFinish);

    protected virtual void DoAnimHideStart() => RunHook(AnimHideStart, () => onAnimHideStart);

    protected virtual void DoAnimHideFinish() => RunHook(AnimHideFinish, () => onAnimHideFinish);

    /// <summary>An override must call this, or the screen loses its once-a-second tick.</summary>
    protected override void OnFrame()
    {
        if (Time.RealTime - _startTime > TickInterval && !hasHide)
        {
            _startTime = Time.RealTime;
            UpdateBySecond();
            UpdateRes();
        }
    }

    // Its pictures start decoding at once, so that they are done, or nearly, when its first frame is drawn.
    private static T? Attach<T>(Node? clone, string? path) where T : UICtrl
    {
        Pictures.Prepare(clone);
        var screen = clone?.GetOrAdd<T>();
        screen?.OnCtor(path);
        return screen;
    }

    // The callback is read after the hook, which may set it.
    private static void RunHook(Action hook, Func<Action?> callback)
    {
        hook();
        callback()?.Invoke();
    }
}
