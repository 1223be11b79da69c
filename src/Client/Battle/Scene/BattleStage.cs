/*
 * Carries out the battle's requests on the scene: the camera's follower, marks on heroes, fog,
 * floating texts, and the look of orbs, rewards and loot. The crown and the converge mark are each
 * held in a field, so that a new request gives the last one back to its pool before it spawns
 * another. The shanxianyan plane is instantiated when first shown and then reused. Orbs and loot
 * keep one order: the look's visibility is brought up to date first, and the entrance is played
 * only if the look is visible.
 */
namespace qv.game.ls;

/// <summary>Shows the camera's moves, the marks that belong to no single hero, and the things that squads pick up.</summary>
internal sealed class BattleStage(BattleLSScene scene) : IBattleStage
{
    /// <summary>
    /// From a captain's life bar up to its crown, in layout units: high enough that the crown, at the top of its throb, stays
    /// clear of the player's name above the bar.
    /// </summary>
    private const float CrownRise = 54;

    private ParticleFields? _convergeMark;
    private PooledEffect? _crown;
    private HeroRef _crowned;
    private ShanxianyanInfo? _shanxiayan;

    public BattleLSScene Scene => scene;

    public void GetBehaviourHelpers(List<BehaviourHelper> helpers)
    {
        if (scene.cameraFollow is { } follow)
        {
            helpers.Add(follow);
        }
    }

    public void FollowSquad(GroupCtrl? squad) => scene.cameraFollow?.followGroup = squad;

    public void ResetCameraSmoothTime() => scene.cameraFollow?.ResetSmoothTime();

    public void SetLeaderMark(HeroAgent? captain)
    {
        // The former captain lets go of the crown before it is despawned, so that no hero keeps
        // hold of an effect that the pool may hand out again.
        _crowned.Active?.SetFxBianguowang(null);
        _crowned = new HeroRef(captain);
        _crown?.Despawn();
        _crown = null;
        if (captain != null && PoolsUtil.SpawnParticle(BattleAssets.fx_bianguowang) is { } effect)
        {
            // A uiHpY of 46 gives 46 + 54 = 100 layout units, which PixelsPerUnit turns into world
            // units. A base effect scale of 2 then halves the offset.
            float height = (captain.iUnit.uiHpY + CrownRise) / Field.PixelsPerUnit / captain.iUnit.baseEffectScale.ToFloat();
            effect.follow.Follow(captain, scale: true, offset: new Vector3(0, 0, height));
            captain.SetFxBianguowang(_crown = new PooledEffect(effect));
        }
    }

    public void SetConvergeMark(HeroAgent? target)
    {
        PoolsUtil.DespawnParticle(_convergeMark);
        _convergeMark = target == null ? null : PoolsUtil.SpawnParticle(BattleAssets.fx_converge);
        // A mark exists only when the target is not null, which is why the target needs no further
        // test here.
        _convergeMark?.follow.Follow(target!, scale: true);
    }

    public IFogView? OpenFog()
    {
        DuwuNode? fog = scene.sceneInfo?.duwu_node;
        fog?.Node.SetActive(true);
        return fog;
    }

    public void ShowShanxianyan(Node followed)
    {
        // While instantiation gives null the field stays null, so the next call tries again.
        _shanxiayan ??= PoolsUtil.InstantiateUI(BattleAssets.shanxiayanPlane, scene.overlap.Node)?.Require<ShanxianyanInfo>();
        _shanxiayan?.Show(followed);
    }

    public void HideShanxianyan() => _shanxiayan?.Hide();

    public void ShowScore(Vector2d point, int score)
    {
        if (PoolsUtil.InCameraAndFPSOK(point.ToVector3(), Culling.Camera))
        {
            scene.ShowScore(point.ToVector3_2d(), score);
        }
    }

    public void ShowPopText(HeroAgent hero, string text)
    {
        if (hero.GetBiaoqingPosition(out Vector3 position))
        {
            scene.ShowPopText(scene.hero.Node.InverseTransformPoint(position), text);
        }
    }

    public void PlayAnnouncement(AssetName voice)
    {
        if (PoolsUtil.needUpdate)
        {
            PoolsUtil.SpawnSound(voice);
        }
    }

    public void ShowHun(HunAgent orb)
    {
        if (LookOf(orb) is not { } look)
        {
            return;
        }

        var slide = look.Node.GetOrAdd<TweenPosition>();
        var grow = look.Node.GetOrAdd<TweenScale>();
        var size = new Vector3(orb.sizeFactor.ToFloat());
        // With no duration, both tweens go to the resting place and full size first, so that
        // ResetBounds measures the look where it will end up.
        slide.Begin(0, Vector3.Zero);
        grow.Begin(0, size);
        look.ResetBounds();

        HunParam launch = orb.hunParam;
        if (launch.type == HunType.Hero && look.active && PoolsUtil.needUpdate)
        {
            // The flight starts at an offset from the orb: a source at x 3 and a destination at x
            // 5 start the look at -2, and it slides to zero while it grows to the size set above.
            slide.Ease = grow.Ease = Ease.Out;
            (slide.From, grow.From) = ((launch.src - launch.dst).ToVector3(), Vector3.Zero);
            slide.Begin(launch.moveTime.ToFloat());
            grow.Begin(launch.moveTime.ToFloat());
        }
    }

    public void ShowReward(PopJiaDou reward) => reward.Node.GetOrAdd<RewardFlight>().Begin(reward);

    public void HideReward(PopJiaDou reward) => reward.Get<RewardFlight>()?.End();

    public void ShowLoot(LootAgent loot)
    {
        UIWidgetVisibleInCamera? look = LookOf(loot);
        look?.ResetBounds();
        if (loot.Get<AnimationPlayer>() is { } anim && anim["show"] is { } entrance)
        {
            anim.Play(entrance.Clip);
            // Loot that is out of view, or has no look, jumps to the end of its entrance. Sampling
            // at once applies that pose without waiting for the next animation update.
            entrance.NormalizedTime = look is { active: true } ? 0 : 1;
            anim.Sample();
        }
    }

    public void SetGravePercent(GraveAgent2 grave, float fill, float seconds) => (grave.heroBody as GraveBody)?.SetPercent(fill, seconds);

    private static UIWidgetVisibleInCamera? LookOf(Agent agent) => agent.Node.Find("look")?.Get<UIWidgetVisibleInCamera>();
}
