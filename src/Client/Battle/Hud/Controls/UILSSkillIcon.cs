namespace qv.game.ls;

/// <summary>The look of a skill button: its picture, cooldown, stored charges and charging ring.</summary>
public sealed class UILSSkillIcon : Component
{
    private const float FadedAlpha = 150 / 255f;

    /// <summary>The cooldown's cover.</summary>
    public Sprite? fillSprite;

    public Sprite iconSprite = null!;

    /// <summary>What an empty button shows, faded, in place of a skill: a hint of where its skill comes from.</summary>
    public string? emptyIcon;

    /// <summary>The copy of the picture and the rim that the ready clip shows again.</summary>
    public Sprite iconSprite2 = null!;
    public Sprite iconSprite3 = null!;

    public HitBox boxCollider = null!;

    /// <summary>Plays as the skill becomes ready.</summary>
    public AnimationPlayer anim = null!;

    public Label labelCount = null!;

    /// <summary>The seconds left.</summary>
    public Label? labelNum;

    public UIRocker rocker = null!;
    public UISkillIconListener listener = null!;
    public TweenCircleSlider? tweenCircleSlider;

    /// <summary>The cover while the captain is under a control effect.</summary>
    public Node unenbledGo = null!;

    /// <summary>The glow (guang) when something shortens the cooldown.</summary>
    public Node? guang;

    private int _lastCount = -1;

    public ISkill? iSkill { get; private set; }

    /// <summary>Whole seconds, or tenths within the last one.</summary>
    public static string FormatSeconds(int frames)
    {
        float seconds = (float)frames / LockstepManager.FrameRate;
        return seconds > 1 ? LSData.ToStringFast((int)seconds) : FormattableString.Invariant($"{seconds:0.#}");
    }

    /// <summary>Shows a skill, uncharged, or an empty button.</summary>
    public void Init(ISkill? skill)
    {
        iSkill = skill;
        iconSprite.SpriteName = iconSprite2.SpriteName = LSSetting.DebugHideZhandouUI ? null : skill?.icon ?? emptyIcon;
        _lastCount = -1;
        fillSprite?.FillAmount = 0;
        labelCount.Node.SetActive(skill?.storeCount > 1);
        SetCircleSliderVisible(skill?.bulletTypeEnum == BulletType.RegionAcc);
        SetSkillCD(0, 0, 0);

        // The cooldown's length is not known until the battle reports it.
        labelNum?.Text = "";
    }

    /// <param name="current">Frames since the last cast.</param>
    /// <param name="maximum">The cooldown's length in frames.</param>
    public void SetSkillCD(int current, int maximum, int charges)
    {
        if (iSkill is not { cooldown: > 0 })
        {
            SetBoxColliderEnable(iSkill != null);
            return;
        }

        fillSprite?.FillAmount = maximum > 0 || charges == 0 ? 1 - HudWidgets.Share(current, maximum) : 0;
        labelNum?.Text = FormatSeconds(Math.Max(maximum - current, 0));
        SetBoxColliderEnable(charges > 0);
        if (charges != _lastCount)
        {
            _lastCount = charges;
            labelCount.Text = LSData.ToStringFast(charges);
        }
    }

    public void SetBoxColliderEnable(bool usable)
    {
        if (boxCollider.Enabled == usable)
        {
            return;
        }

        boxCollider.Enabled = usable;
        labelNum?.Node.SetActive(!usable);
        anim.Stop();
        iconSprite.Color = Color.White.WithAlpha(usable ? 1 : FadedAlpha);
        iconSprite2.Node.SetActive(false);
        iconSprite3.Node.SetActive(usable);
        if (usable)
        {
            anim.Play();
        }
    }

    public void SetCircleSliderVisible(bool visible)
    {
        tweenCircleSlider?.Enabled = false;
        tweenCircleSlider?.Node.SetActive(visible);
        SetCircleSlider(0);
    }

    /// <summary>Moves the ring's knob, and fills the ring up to it.</summary>
    public void SetCircleSlider(float value)
    {
        tweenCircleSlider?.Value = value;
        tweenCircleSlider?.Get<Image>()?.FillAmount = value;
    }

    public void BlinkLight()
    {
        if (guang != null)
        {
            guang.SetActive(true);
            Tween.BeginAll(guang);
        }
    }
}
