namespace qv.game.ls;

/// <summary>The battlefield: its panels, camera and touch area. It plugs the views into the simulation and starts the battle.</summary>
public sealed partial class BattleLSScene : SceneKit<BattleLSSceneInfo>
{
    /// <summary>The node of the screen root that takes the touches which hit no widget.</summary>
    public const string TouchNode = "touch";

    public Panel bg_noanim { get; private set; } = null!;

    public Panel bg_anim1 { get; private set; } = null!;

    public Panel hun { get; private set; } = null!;

    public Panel hero { get; private set; } = null!;

    public Panel bg_anim2 { get; private set; } = null!;

    public Panel hero_air { get; private set; } = null!;

    public Panel overlap { get; private set; } = null!;

    /// <summary>The parent of the skills' aiming marks.</summary>
    public Node skillDirectParent => hun.Node;

    /// <summary>The node that holds the map and the lockstep loop.</summary>
    public Node env { get; private set; } = null!;

    public LSSaverBlock saver { get; private set; } = null!;

    public int mapWidthHalf { get; private set; }

    public int mapHeightHalf { get; private set; }

    public LSCameraFollow? cameraFollow { get; private set; }

    public UILSZhandou? uiZhandou { get; private set; }

    public BattleLSSceneTouch? sceneTouch { get; private set; }

    /// <summary>The last text that <see cref="ShowPopText"/> showed.</summary>
    public HeroFenshu? popText { get; private set; }

    public override void OnCtor()
    {
        base.OnCtor();
        Panel Layer(SceneLayer layer) => uitrans!.Require<Panel>(layer.ToString());
        bg_noanim = Layer(SceneLayer.bg_noanim);
        bg_anim1 = Layer(SceneLayer.bg_anim1);
        hun = Layer(SceneLayer.hun);
        hero = Layer(SceneLayer.hero);
        bg_anim2 = Layer(SceneLayer.bg_anim2);
        hero_air = Layer(SceneLayer.hero_air);
        overlap = new Node(nameof(SceneLayer.overlap), uitrans).Add<Panel>();
        overlap.Depth = (int)SceneLayer.overlap;
        overlap.Node.Add<TipSpread>();
        (Stage.BattleCamera, Stage.Overlap) = (camera, overlap.Node);
    }

    /// <summary>The map's mechanisms, whose pictures the battle's start lays over the field.</summary>
    public override IEnumerable<Node?> firstTemplates =>
        World.Find(BattleMap.NodeName)?.Get<BattleMap>()?.Blocks.Select(block => block.Type).Distinct()
            .Select(type => PoolsUtil.Load(BlockView.Templates.GetValueOrDefault(type)) as Node) ?? [];

    public override void OnSteup()
    {
        PoolsUtil.SpawnMusic(BattleAssets.music_bg_battle, loop: true);
        env = World.Find(BattleMap.NodeName) ?? throw new QVException($"The scene {World.SceneName} has no map.");
        saver = env.Require<LSSaverBlock>();
        mapWidthHalf = FixedMath.ToInt((saver.right - saver.left) / 2);
        mapHeightHalf = FixedMath.ToInt((saver.top - saver.bottom) / 2);
        cameraFollow = camera == null ? null : LSCameraFollow.Carry(camera);
        LSBattleStart.InstallLoop(env);
        (BattleSeams.Effects, BattleSeams.Stage) = (new BattleEffects(this), new BattleStage(this));
    }

    /// <summary>Brings the battle to life, once its frames have a source.</summary>
    public void OnConnected()
    {
        uiZhandou = UILSZhandou.Create() ?? throw new QVException("The battle screen is missing.");
        uiZhandou.Show();
        WireTouch(uiZhandou, new LSBattleTouch(LSBattleManager.instance));
        if (LSSetting.DebugReplay != ReplayType.No
            && LSBattleManager.curType is LSBattleType.Local or LSBattleType.Network or LSBattleType.Replay)
        {
            env.Add<DeterminismTester>();
        }

        if (LSBattleManager.curType is LSBattleType.Guide or LSBattleType.LocalGuide)
        {
            env.Add<LSBattleGuide>();
        }

        var starter = env.Add<LSBattleStart>();
        if (LSBattleManager.curParam.replay is { } replay)
        {
            ReplayManager.Play(replay);
        }

        starter.DoStart();
    }

    public override void Cleanup()
    {
        StopBattle();
        (uiZhandou, sceneTouch) = (null, null);
        SaveTipFlags();

        // A layer's node reaches the whole scene through its parents, ended or not, for as long as anything holds it.
        (Stage.BattleCamera, Stage.Overlap) = (null, null);
        base.Cleanup();
    }

    /// <summary>Null for the layers that only pools draw into.</summary>
    public Panel? GetPanel(SceneLayer layer) => layer switch
    {
        SceneLayer.bg_noanim => bg_noanim,
        SceneLayer.bg_anim1 => bg_anim1,
        SceneLayer.hero => hero,
        SceneLayer.bg_anim2 => bg_anim2,
        _ => null,
    };

    /// <summary>Floats a gained score at a point of the battlefield's own plane.</summary>
    public void ShowScore(Vector3 position, int score) => SpawnFenshu(position)?.Show(score);

    /// <summary>Floats a short notice, unless the last one is still showing.</summary>
    public void ShowPopText(Vector3 position, string text)
    {
        if (popText is not { isActive: true })
        {
            popText = SpawnFenshu(position);
            popText?.Show(text);
        }
    }

    public void CacheFenshu(HeroFenshu popUp)
    {
        popText = popText == popUp ? null : popText;
        PoolsUtil.DespawnAgent(popUp);
    }

    // The game may end, or log out, in the middle of a battle.
    protected override void OnDestroyed() => StopBattle();

    private void StopBattle()
    {
        if (BattleSeams.Stage is BattleStage stage && stage.Scene == this)
        {
            LSBattleManager.Clear();
            (BattleSeams.Effects, BattleSeams.Stage, BattleSeams.Link) = (IBattleEffects.None, IBattleStage.None, IBattleLink.None);
            BattleTrees.Clear();
        }
    }

    private void WireTouch(UILSZhandou hud, LSBattleTouch touch)
    {
        bool isFixed = UserManager.GetUserProfile()?.bFixedRocker == true;
        sceneTouch = Manager.curUI!.uitrans!.Require(TouchNode).Add<BattleLSSceneTouch>();
        sceneTouch.SetType(isFixed ? BattleLSSceneTouch.Type.Fixed : BattleLSSceneTouch.Type.Float, hud.info.rocker);
        sceneTouch.onUIPanelClick = touch.UIPanelClick;
        sceneTouch.onUIPanelClickCtrl = touch.UIPanelClick;
        sceneTouch.onUIPanelDrag = touch.UIPanelDrag;
        hud.zhenxing?.onUIPanelClick = touch.OnZhenxingClick;
        hud.zhenxing?.onUIPanelDrag = touch.OnZhenxingDrag;
        hud.onGongjiChange = touch.OnGongjiChagne;
    }

    private HeroFenshu? SpawnFenshu(Vector3 position)
    {
        var popUp = PoolsUtil.SpawnAgent<HeroFenshu>(BattleAssets.pop_fenshu);
        popUp?.Init(this);
        popUp?.Node.LocalPosition = position;
        return popUp;
    }
}
