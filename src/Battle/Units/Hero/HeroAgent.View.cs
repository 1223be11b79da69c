namespace qv.game.ls;

// Hiding in bushes (shucong), and what the local player sees of a hero. The look differs between clients and never feeds back.
public partial class HeroAgent
{
    /// <summary>The alpha of a hero that is hidden (yinshen) but known to the viewer.</summary>
    public const float yinshenAlpha = 0.5f;

    private const float AlphaFadeSeconds = 0.15f;
    private const int NoBush = -1;

    private readonly Dictionary<Buff, IEffect> _buffParticles = [];

    /// <summary>The crown of the leading squad's captain.</summary>
    private IEffect? _fxBianguowang;

    /// <summary>Raised after every refresh of the life bar.</summary>
    public ActionList<HeroAgent> onBloodChange { get; } = new();

    /// <summary>Invisible, by its own buff or its squad's.</summary>
    public bool buff_yinshen => heroData.buff_yinshen || heroData.buff_group_yinshen;

    /// <summary>Hidden in a bush right now.</summary>
    public bool buff_yinbi_noattack => canHideHere && !isAttacking;

    public float alphaAnim => heroBody.alphaAnim;

    public float alphaFinal => heroBody.alphaFinal;

    /// <summary>Whether this is the captain whom the local player leads.</summary>
    public bool isPlayersCaptain => isCaptain && groupCtrl.inControl;

    // Null while the battle is being torn down, when trees that stop still ask.
    private static GroupCtrl? viewer => LSBattleManager.instance is { } manager ? manager.groupCtrlInCtrl : null;

    private bool canHideHere => buff_yinbi && shucongId != NoBush;

    private bool isInvisible => buff_yinshen || buff_yinshen_canattack;

    /// <summary>True when the hero is the first of its side in the bush.</summary>
    public bool EnterShucong(BlockAgent bush)
    {
        var isFirst = groupCtrl.EnterShucong(bush.groupId, this);
        shucongId = bush.groupId;
        if (isCaptain)
        {
            groupCtrl.OnEnterShucong(heroData);
        }

        return isFirst;
    }

    /// <summary>True when the hero was the last of its side in the bush.</summary>
    public bool LeaveShucong(BlockAgent bush)
    {
        var wasLast = groupCtrl.LeaveShucong(bush.groupId, this);
        shucongId = NoBush;
        if (isCaptain)
        {
            groupCtrl.OnLeaveShucong(heroData);
        }

        return wasLast;
    }

    public void UpdateAlpha()
    {
        var alpha = groupCtrl.inControl || viewer?.IsEnemy(groupCtrl) == false ? AlphaForFriends() : AlphaForEnemies();
        heroBody.SetTipVisible(alpha > 0f);
        heroBody.SetAlpha(alpha, AlphaFadeSeconds);
        UpdateBuffParticlesAlpha(alpha);
        _fxBianguowang?.Alpha = alpha;
    }

    public bool CanSeeByGroupCtrlInCtrlInShucong() =>
        viewer is { } squad && (!squad.IsEnemy(groupCtrl) || (shucongId != NoBush && squad.CanSeeShucong(shucongId)));

    /// <summary>Whether one-shot effects on this hero would give it away to the local player.</summary>
    public bool CanBeSeeHealEffect() => !(buff_yinbi_noattack || isInvisible) || viewer?.IsEnemy(groupCtrl) != true;

    public bool CanBeSeeFollowEffect() => groupCtrl.inControl || alphaAnim > 0f;

    /// <summary>Shows or removes the effect that belongs to a buff.</summary>
    public void ChangeBuffEffect(Buff buff, bool added)
    {
        var row = buff.iBuff;
        if (!string.IsNullOrEmpty(row.triggerEffect))
        {
            if (added && CanBeSeeHealEffect())
            {
                BattleSeams.Effects.SpawnBuff(row.triggerEffectPath, this, oneShot: true, row.isRot, row.effectPointEnum);
            }
        }
        else if (added)
        {
            ShowLastingBuffEffect(buff);
        }
        else if (_buffParticles.Remove(buff, out var effect))
        {
            effect.Despawn();
        }
    }

    public void UpdateBuffParticlesAlpha(float alpha)
    {
        foreach (var effect in _buffParticles.Values)
        {
            effect.Alpha = alpha;
        }
    }

    public void ClearBuffParticles()
    {
        foreach (var effect in _buffParticles.Values)
        {
            effect.Despawn();
        }

        _buffParticles.Clear();
    }

    /// <summary>Puts the leader's crown on the hero, or takes it off. The caller owns the effect.</summary>
    public void SetFxBianguowang(IEffect? crown)
    {
        _fxBianguowang = crown;
        crown?.Alpha = alphaFinal;
        heroBody.SetOffset(crown is not null);
    }

    /// <summary>Plays a one-shot effect where the hero stands, at its size and turned the way it faces.</summary>
    public IEffect? PlayFacingEffect(AssetName? asset)
    {
        var effect = BattleSeams.Effects.Play(asset, Body.Position, heroData.curScale.ToFloat());
        effect?.TurnTo(Body.Rotation.ToDirection());
        return effect;
    }

    public void AddExpLevelUpEffect()
    {
        if (CanBeSeeHealEffect())
        {
            BattleSeams.Effects.Play(BattleAssets.fx_bigger, Body.Position)?.Follow(this);
        }
    }

    /// <summary>Refreshes the life (blood) bar.</summary>
    public void UpdateBloodSlider(bool blink = false)
    {
        heroBody.UpdateBloodSlider(blink);
        onBloodChange.Execute(this);
    }

    public float GetBloodSliderPercent() => heroData.hpCur.Div(heroData.hpMax).ToFloat();

    /// <summary>The shield (dun) as a share of the maximum life.</summary>
    public float GetBloodDunSliderPercent() => FixedMath.Clamp(heroData.bufHudun.Div(heroData.hpMax), 0, FixedMath.One).ToFloat();

    /// <summary>The local player now leads another squad.</summary>
    public void UpdateWithGroupCtrlChange()
    {
        UpdateAlpha();
        UpdateTipColor();
    }

    public void SetTipVisible(bool visible) => heroBody.SetTipVisible(visible);

    public void UpdateTipColor() => heroBody.UpdateTipColor();

    public void UpdateExpLevel() => heroBody.UpdateExpLevel();

    public void UpdateExpPercent() => heroBody.UpdateExpPercent();

    public void ShowEmoji(int id) => heroBody.ShowEmoji(id);

    public bool GetKingNamePosition(out Vector3 position) => heroBody.GetKingNamePosition(out position);

    /// <summary>Where the tip shows emotes (biaoqing).</summary>
    public bool GetBiaoqingPosition(out Vector3 position) => heroBody.GetBiaoqingPosition(out position);

    private static AssetName? LastingEffectOf(Buff buff)
    {
        if (string.IsNullOrEmpty(buff.iBuff.effect) && buff.type == BuffType.fengkoujiajiansu)
        {
            return buff.userData.fengkoujiajiansu ? BattleAssets.buff_jiasu : BattleAssets.buff_jiansu;
        }

        return buff.iBuff.effectPath;
    }

    private float AlphaForFriends() => isInvisible || buff_yinbi_noattack ? yinshenAlpha : 1f;

    private float AlphaForEnemies()
    {
        if (isInvisible)
        {
            return 0f;
        }

        if (!canHideHere)
        {
            return 1f;
        }

        return isAttacking || CanSeeByGroupCtrlInCtrlInShucong() ? yinshenAlpha : 0f;
    }

    private void ShowLastingBuffEffect(Buff buff)
    {
        if (_buffParticles.ContainsKey(buff) || LastingEffectOf(buff) is not { } asset)
        {
            return;
        }

        if (BattleSeams.Effects.SpawnBuff(asset, this, oneShot: false, buff.iBuff.isRot, buff.iBuff.effectPointEnum) is { } effect)
        {
            _buffParticles.Add(buff, effect);
            effect.Alpha = alphaFinal;
        }
    }
}
