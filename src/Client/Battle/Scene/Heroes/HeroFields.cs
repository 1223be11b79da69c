namespace qv.game.ls;

/// <summary>The handle at the root of a hero's model: it tints, fades and flashes the model's sprites.</summary>
public sealed class HeroFields : Component
{
    public static readonly Color redColor = LSData.ConvertColor(0xFF4545);
    public static readonly Color shadowColor = LSData.ConvertColorAlpha(0x7200FFBE);
    public static readonly Color mirrorColor = LSData.ConvertColor(0x087AFF);
    public static readonly Color whiteColor = Color.White;

    private const float BlinkRedSeconds = 0.05f;
    private const int SortingOrderInUI = 500;

    private Color _lastColorSpritesColor = Color.White;
    private bool _blinkRed;
    private float _blinkRedNextTime;

    public AnimationPlayer anim => heroAnim.anim;

    public HeroAnim heroAnim => field ??= Node.Require<HeroAnim>();

    public HeroBlink heroBlink => field ??= Node.Require<HeroBlink>();

    public TweenAlphaAgentPro tweenAlpha => field ??= Node.Require<TweenAlphaAgentPro>();

    public TweenScale heroScale => field ??= Node.Require<TweenScale>();

    /// <summary>The width of the model's shadow in layout units, which is its footprint on the ground; 0 when it has none.</summary>
    public float footprint => Node.Find("shadow")?.Get<Widget>()?.Size.X ?? 0;

    /// <summary>Its alpha is the whole model's.</summary>
    public Widget boundsWidget => field ??= Node.Require<Widget>();

    public ParticleFields? particle => Get<ParticleFields>();

    /// <summary>Where attacks leave the model (chushou).</summary>
    public Node? pointChushou { get; set; }

    /// <summary>An extra component that callers fetch by type, such as a grave's countdown.</summary>
    public Component? userData { get; set; }

    /// <summary>The sprites that take the squad's colour: those on nodes whose names start with "tint".</summary>
    public Sprite[] colorSprites => field ??= SpritesNamed("tint");

    /// <summary>The sprites that show only while the model blinks: those on nodes whose names start with "blink".</summary>
    public Sprite[] blinkSprites => field ??= SpritesNamed("blink");

    public Sprite[] otherSprites => field ??= [.. SpritesNamed("").Except(colorSprites).Except(blinkSprites)];

    public Sprite[] sprites => [.. colorSprites, .. blinkSprites, .. otherSprites];

    /// <summary>The alpha drawn right now, in the middle of a fade.</summary>
    public float alphaAnim => tweenAlpha.Value;

    public float alphaFinal { get; private set; } = 1;

    public Color colorSpritesColor
    {
        set => Tint(colorSprites, value);
    }

    public Color otherSpritesColor
    {
        set => Tint(otherSprites, value);
    }

    /// <summary>Tints a model that a screen shows, and moves it into the screens' layer.</summary>
    public Color colorInUI
    {
        set
        {
            colorSpritesColor = value;
            particle?.AddChildrenSortingOrder(SortingOrderInUI);
            Node.SetLayerRecursively(Const.Layer.UI);
        }
    }

    public bool blink
    {
        set => heroBlink.SetActive(value);
    }

    public T? GetUserData<T>() where T : class => userData as T;

    public void SetColor(Color color) => colorSpritesColor = _lastColorSpritesColor = color;

    public void ResetColor()
    {
        blink = false;
        SetAlpha(1, 0);
        ResetBlinkRed();
    }

    public void ResetBlinkRed()
    {
        _blinkRed = false;
        otherSpritesColor = whiteColor;
    }

    public void BlinkRed()
    {
        _blinkRed = true;
        _blinkRedNextTime = Time.RealTime + BlinkRedSeconds;
        TintAll(redColor);
    }

    /// <summary>Fades where the fade can be seen, and jumps elsewhere.</summary>
    public void SetAlpha(float alpha, float time)
    {
        alphaFinal = alpha;
        if (time > 0 && alpha != tweenAlpha.Value && Node.ActiveInHierarchy && PoolsUtil.InCameraAndFPSOK(Node.Position, Culling.Camera11))
        {
            tweenAlpha.Begin(time, alpha);
        }
        else
        {
            tweenAlpha.Value = alpha;
            tweenAlpha.Enabled = false;
        }
    }

    public void StartShadow() => TintAll(shadowColor);

    public void StopShadow() => RestoreTints();

    public void StartMirror() => TintAll(mirrorColor);

    public void StopMirror() => RestoreTints();

    protected override void OnFrame()
    {
        if (_blinkRed && Time.RealTime >= _blinkRedNextTime)
        {
            _blinkRed = false;
            RestoreTints();
        }
    }

    // The gradient multiplies a sprite's own colour, which so stays free for the template and its clips.
    private static void Tint(Sprite[] sprites, Color color)
    {
        foreach (Sprite sprite in sprites)
        {
            sprite.GradientTop = sprite.GradientBottom = color;
        }
    }

    private void TintAll(Color color)
    {
        otherSpritesColor = color;
        colorSpritesColor = color;
    }

    private void RestoreTints()
    {
        otherSpritesColor = whiteColor;
        colorSpritesColor = _lastColorSpritesColor;
    }

    private Sprite[] SpritesNamed(string prefix) =>
        [.. Node.GetAllInChildren<Sprite>(includeInactive: true).Where(sprite => sprite.Name.StartsWith(prefix, StringComparison.Ordinal))];
}
