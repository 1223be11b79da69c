namespace qv.game.ls;

/// <summary>What floats over a hero: its life and level and, for a captain, the player's name, emotes and the squad's buffs.</summary>
public sealed class HeroTip : Component
{
    /// <summary>How far the upper parts rise over the leader's crown, in their own units.</summary>
    public static readonly Vector3 Raised = new(0, 100, 0);

    private const float SoldierBarSeconds = 1;
    private const float Gap = 2;
    private static readonly Color FriendColor = Color.FromBytes(34, 255, 34);
    private static readonly Color EnemyColor = Color.FromBytes(255, 34, 34);

    private HeroAgent? _heroAgent;
    private bool _inControl;
    private Vector3 _soliderLevelOffsetPos;
    private float? _hideBloodTime;
    private AnimationPlayer? _lastBiaoqing;

    public enum Type
    {
        Captain,
        Solider,
    }

    public AgentFollow follow { get; init; } = null!;

    /// <summary>All that is drawn.</summary>
    public Node content { get; init; } = null!;

    public TweenScale scaleTween { get; init; } = null!;

    public HeroTipLayout king { get; init; } = null!;

    public Label kingName { get; init; } = null!;

    public Sprite kingCountry { get; init; } = null!;

    public ProgressBar kingExp { get; init; } = null!;

    public HeroTipLayout soldier { get; init; } = null!;

    /// <summary>The emotes' (biaoqing) group, and its clips by emote id.</summary>
    public Node biaoqing { get; init; } = null!;

    public AnimationPlayer[] biaoqingAnims { get; init; } = [];

    /// <summary>Holds the counters of the two stacking attack bonuses (chixujiagong).</summary>
    public Grid uibuffGrid { get; init; } = null!;

    public HeroPropTip heroPropTip { get; init; } = null!;

    public Type type { get; private set; }

    public bool isActive => _heroAgent != null;

    public HeroAgent? hero => _heroAgent;

    public HeroTipLayout layout => type == Type.Captain ? king : soldier;

    public Vector3 kingNamePosition => kingName.Node.Position;

    public Vector3 biaoqingPosition => biaoqing.Position;

    /// <summary>Where a soldier's level badge stands while its bar shows, for a bar of the given length.</summary>
    public static Vector3 SoldierBadgeOffset(float barWidth) => new(-(((barWidth - 80) * 0.5f) + 42), 0, 0);

    public void Active(HeroAgent hero)
    {
        (_heroAgent, _inControl) = (hero, hero.groupCtrl.inControl);
        type = (_inControl ? hero.isCaptain : hero.isCaptainUnit) ? Type.Captain : Type.Solider;
        scaleTween.Begin(0, Vector3.One);
        content.LocalPosition = Vector3.Zero;
        king.Node.SetActive(type == Type.Captain);
        soldier.Node.SetActive(type == Type.Solider);
        layout.Begin(hero);
        HideBiaoqing();
        if (type == Type.Captain)
        {
            ShowPlayer(hero.groupCtrl);
        }
        else
        {
            _soliderLevelOffsetPos = SoldierBadgeOffset(soldier.frame.Size.X);
            HideSoldierBar();
        }

        UpdateColor(hero.groupCtrl);
        UpdateExpLevel();
        UpdatePosition();
        Node.SetActive(true);
    }

    public void DeActive()
    {
        _heroAgent = null;
        follow.Follow(null);
        Node.SetActive(false);
    }

    public void UpdatePosition() => follow.Follow(_heroAgent?.Node);

    public void UpdateColor(GroupCtrl squad) =>
        layout.blood.Foreground!.Color = LSBattleManager.instance.groupCtrlInCtrl?.IsEnemy(squad) == false ? FriendColor : EnemyColor;

    public void SetVisible(bool visible) => content.SetActive(visible);

    public void BeginScale(float time, Vector3 scale) => scaleTween.Begin(time, scale);

    /// <summary>Life and shield, as shares of the maximum life. A hit (blink) makes the bar glow, and shows a soldier's for a moment.</summary>
    public void SetBlood(float value, float shield, bool blink)
    {
        layout.SetBlood(value, shield, blink);
        if (blink && type == Type.Solider)
        {
            soldier.bar.SetActive(true);
            soldier.badge.SetActive(true);
            soldier.badge.LocalPosition = _soliderLevelOffsetPos;
            _hideBloodTime = Time.RealTime + SoldierBarSeconds;
        }
    }

    public void UpdateExpLevel() => layout.ShowSquadLevel(_heroAgent?.groupCtrl.expLevel ?? 0);

    public void UpdateExpPercent() => kingExp.Value = _heroAgent?.groupCtrl.expPercent ?? 0;

    /// <summary>An unknown id only ends the emote that is playing.</summary>
    public void PlayBiaoqing(bool offset, int id)
    {
        biaoqing.LocalPosition = offset ? Raised : Vector3.Zero;
        HideBiaoqing();
        _lastBiaoqing = biaoqingAnims.ElementAtOrDefault(id);
        _lastBiaoqing?.Replay();
    }

    public void InitChixujiagong(IUnit unit)
    {
        uibuffGrid.Node.LocalPosition = new Vector3(0, unit.uiBuffY, 0);
        SetChixujiagong(0);
        SetChixujiagong2(0);
    }

    public void SetChixujiagong(int count) => SetCounter(uibuffGrid.Node.GetChild(0), count);

    public void SetChixujiagong2(int count) => SetCounter(uibuffGrid.Node.GetChild(1), count);

    protected override void OnFrame()
    {
        if (_lastBiaoqing is { IsAnyPlaying: false })
        {
            HideBiaoqing();
        }

        if (Time.RealTime > _hideBloodTime)
        {
            HideSoldierBar();
        }
    }

    private void ShowPlayer(GroupCtrl squad)
    {
        kingName.SetPlainText(squad.name);
        kingCountry.SpriteName = LSData.ToStringFast(squad.country);
        float x = kingName.Node.LocalPosition.X - (kingName.Size.X / 2) - Gap;
        kingCountry.Node.LocalPosition = kingCountry.Node.LocalPosition with { X = x };
    }

    // The soldiers of other squads keep showing their level.
    private void HideSoldierBar()
    {
        _hideBloodTime = null;
        soldier.bar.SetActive(false);
        soldier.badge.SetActive(!_inControl);
        soldier.badge.LocalPosition = Vector3.Zero;
    }

    private void HideBiaoqing()
    {
        _lastBiaoqing?.Node.SetActive(false);
        _lastBiaoqing = null;
    }

    private void SetCounter(Node counter, int count)
    {
        counter.Require<Label>("count").Text = LSData.ToStringFast(count);
        if (counter.ActiveSelf != count > 0)
        {
            counter.SetActive(count > 0);
            uibuffGrid.Reposition();
            Tween.BeginAll(counter);
        }
    }
}
