namespace qv.game.ls;

/// <summary>
/// A hero's picture. It takes a model and a tip from the pools when the hero first comes near the camera, and remembers what it is
/// told, so that they look as if they had been there all along.
/// </summary>
public partial class HeroBody : Component, IHeroView
{
    private const float ScaleSeconds = 0.2f;

    // A model is drawn in layout units, 60 to a battle unit.
    private const float LayoutUnitsPerBattleUnit = 60;
    private static readonly Vector3 CullingSize = new(7, 0, 7);

    private HeroAgent _heroAgent = null!;
    private Node _canvas = null!;
    private Node _root = null!;
    private SpawnPool? _modelPool;
    private HeroFields? _qingwaField;
    private bool _udpate;
    private bool _spawn;
    private bool _hide;

    private float _scale;
    private float _alpha;
    private bool _blink;
    private bool _qingwa;
    private string _animName = HeroAgent.AnimStand;
    private string _qingwaAnimName = HeroAgent.AnimStand;

    public HeroFields? heroFields { get; private set; }

    public float alphaAnim => shownModel?.alphaAnim ?? _alpha;

    public float alphaFinal => shownModel?.alphaFinal ?? _alpha;

    /// <summary>Where attacks leave the model.</summary>
    public Node pointChushou => heroFields?.pointChushou ?? Node;

    public bool blink
    {
        set
        {
            _blink = value;
            heroFields?.blink = value;
        }
    }

    /// <summary>The frog's model, while the hero is a frog (qingwa).</summary>
    private HeroFields? frog => _spawn && _qingwa ? _qingwaField : null;

    private HeroFields? shownModel => frog ?? heroFields;

    public static SpawnPool ModelPoolOf(IUnit unit) =>
        unit.amTypeEnum == AmType.Air ? PoolsUtil.poolAgentCacheAir : PoolsUtil.poolAgentCache;

    public void Bind(HeroAgent hero)
    {
        _heroAgent = hero;
        _canvas = Field.AddCanvas(Node, "canvas");
        _root = new Node("root", _canvas);
    }

    public void Begin()
    {
        Clear();
        _udpate = true;
    }

    public void End()
    {
        _udpate = false;
        if (_spawn)
        {
            Despawn();
        }
    }

    public void Refresh()
    {
        if (!_udpate)
        {
            return;
        }

        bool visible = UIWidgetVisibleInCamera.TestPlanesAABB(new Bounds(Node.Position, CullingSize));
        if (visible && !_spawn)
        {
            Spawn();
            Restore();
        }
        else if (_spawn && visible == _hide)
        {
            _hide = !visible;
            ShowModel();
            ShowTip();
        }
    }

    public void Play(string clip, bool restart, string frogClip, bool remember)
    {
        if (remember)
        {
            (_animName, _qingwaAnimName) = (clip, frogClip);
        }

        frog?.heroAnim.PlayIfHas(clip, restart);
        heroFields?.heroAnim.Play(clip, restart);
    }

    public void PlayQueue(string clip)
    {
        _animName = clip;
        heroFields?.heroAnim.PlayQueue(clip);
    }

    public bool PlayCaptainSkillAnim(string clip)
    {
        heroFields?.heroAnim.Play(clip, stop: true);
        return heroFields != null;
    }

    public bool IsPlaying(string clip) => heroFields?.heroAnim.IsPlaying(clip) ?? false;

    public void BeginScale(float scale)
    {
        _scale = scale;
        heroFields?.heroScale.Begin(ScaleSeconds, new Vector3(scale * FitToBody(heroFields)));
        frog?.heroScale.Begin(ScaleSeconds, new Vector3(scale * _heroAgent.iUnit.baseEffectScale.ToFloat()));
        heroTip?.BeginScale(ScaleSeconds, new Vector3(scale));
    }

    /// <summary>
    /// Draws a model's footprint as wide as the body that the battle moves, so that heroes which touch there touch on screen
    /// and a squad does not read as a heap. The grown size (scale) applies on top, as it does to the body.
    /// </summary>
    public float FitToBody(HeroFields model) =>
        model.footprint > 0 ? 2 * _heroAgent.iUnit.radius.ToFloat() * LayoutUnitsPerBattleUnit / model.footprint : 1;

    public void SetAlpha(float alpha, float seconds)
    {
        _alpha = alpha;
        heroFields?.SetAlpha(alpha, seconds);
        frog?.SetAlpha(alpha, seconds);
    }

    public void SetVisible(bool visible) => _root.SetActive(visible);

    public void SetQingwa(bool frog)
    {
        _qingwa = frog;
        if (frog && _spawn)
        {
            PrepareFrog();
        }

        ShowModel();
    }

    public void BlinkRed()
    {
        if (_spawn && PoolsUtil.InCameraAndFPSOK(Node.Position, Culling.Camera))
        {
            shownModel?.BlinkRed();
        }
    }

    public void OpenParticle() => heroFields?.particle?.SetChildrenActive(true);

    public void CloseParticle() => heroFields?.particle?.SetChildrenActive(false);

    public void StartShadowMode() => heroFields?.StartShadow();

    public void StopShadowMode() => heroFields?.StopShadow();

    public void StartMirrorMode()
    {
        Refresh();
        heroFields?.StartMirror();
    }

    public void StopMirrorMode() => heroFields?.StopMirror();

    /// <summary>Gives a new model and tip everything that was remembered.</summary>
    protected virtual void Restore()
    {
        SetQingwa(_qingwa);
        BeginScale(_scale);
        SetAlpha(_alpha, 0);
        blink = _blink;
        RestoreTip();
    }

    /// <summary>Forgets the hero that this object was before.</summary>
    protected virtual void Clear()
    {
        (_scale, _alpha, _blink, _animName) = (1, 1, false, HeroAgent.AnimStand);
        (_tipVisible, _offset) = (true, false);
        SetVisible(true);
        SetQingwa(false);
    }

    protected override void OnLateFrame() => Refresh();

    private void Spawn()
    {
        _modelPool = ModelPoolOf(_heroAgent.iUnit);
        heroFields = PoolsUtil.Spawn<HeroFields>(_modelPool, _heroAgent.heroParam.GetPrefabPath());
        if (heroFields != null)
        {
            YbUITools.ResetParent(heroFields.Node, _root);
            heroFields.ResetColor();
            heroFields.SetColor(_heroAgent.groupCtrl.GetColor());
            heroFields.heroScale.Enabled = false;

            // A new model comes at its own size; it starts at the body's, so that the restored scale grows it from there rather
            // than shrinking every newly seen hero to fit.
            heroFields.Node.LocalScale = new Vector3(FitToBody(heroFields));
        }

        heroTip = PoolsUtil.SpawnOverlap<HeroTip>(BattleAssets.ls_herotip);
        heroTip?.Active(_heroAgent);
        (_spawn, _hide) = (true, false);
    }

    private void Despawn()
    {
        PoolsUtil.Despawn(_modelPool!, heroFields);
        heroTip?.DeActive();

        // While the scene is torn down its overlap is gone, and the tip goes with it.
        if (Stage.Overlap != null)
        {
            PoolsUtil.DespawnOverlap(heroTip);
        }
        (heroFields, heroTip, _spawn) = (null, null, false);
        ShowModel();
    }

    // The frog stays under the hero's object once it is made.
    private void PrepareFrog()
    {
        _qingwaField ??= PoolsUtil.SpawnAgent<HeroFields>(BattleAssets.qingwa);
        if (_qingwaField != null)
        {
            YbUITools.ResetParent(_qingwaField.Node, _canvas);
            _qingwaField.Node.LocalScale = new Vector3(_scale * _heroAgent.iUnit.baseEffectScale.ToFloat());
            _qingwaField.SetAlpha(_alpha, 0);
            _qingwaField.SetColor(_heroAgent.groupCtrl.GetColor());
        }
    }

    // A model that was switched off has lost its clip.
    private void ShowModel()
    {
        heroFields?.Node.SetActive(!_hide && frog == null);
        _qingwaField?.Node.SetActive(!_hide && frog != null);
        shownModel?.heroAnim.Play(frog == null ? _animName : _qingwaAnimName);
    }
}
