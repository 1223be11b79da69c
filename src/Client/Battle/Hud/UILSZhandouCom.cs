namespace qv.game.ls;

/// <summary>The widgets of the battle screen.</summary>
public sealed class UILSZhandouCom : Component
{
    // The minimap and the arrows
    public Picture? map_bg;
    public Node? map_node;
    public SpawnPool mapPool = null!;
    public Sprite mapNodeTemplate = null!;
    public Sprite? mapBoxTemplate;
    public Node? mapBossTemplate;
    public Node? mapGoblinTemplate;

    /// <summary>The frame on whose edge the arrows sit.</summary>
    public Widget tipWidget = null!;

    /// <summary>The arrow to the leader (guowang).</summary>
    public Node tipGuowang = null!;

    /// <summary>The template of the arrows to team-mates (duiyou).</summary>
    public Node tipDuiyou = null!;

    // Boards
    public Node? nodeScorePanel;
    public ScoreNode[] nodeScorePanelNode = [];
    public Node nodeLiveCount = null!;
    public Label nodeLiveLabel = null!;
    public Node nodeTeamPanel = null!;
    public ScoreNode[] nodeTeamPanelNode = [];
    public Label teamTargetDesc = null!;
    public Node nodeBossPanel = null!;
    public ScoreNode[] nodeBossPanelNode = [];
    public Node bossGo = null!;
    public Label bossBloodLabel = null!;
    public ProgressBar bossBloodSlider = null!;

    // The clock, its countdown (daojishi) and the ping icons from good to bad
    public Label topTime = null!;
    public Label bossTime = null!;
    public AnimationPlayer animDaojishi = null!;
    public Label[] labelDaojishi = [];
    public Node[] goWifi = [];

    /// <summary>One layout for each <see cref="KillType"/>.</summary>
    public UILSMessageCom[] messageComs = [];

    /// <summary>The notice line.</summary>
    public AnimationPlayer peibingAnim = null!;

    /// <summary>The line for tips on unit kinds.</summary>
    public Label labelBingzhongTishi = null!;

    // Warnings: under control (beikong), low on health (canxue), in the poison fog (duwu), under focused fire (beijihuo)
    public TweenAlphaPro tweenBeikong = null!;
    public Node transCanxue = null!;
    public Node transDuwu = null!;
    public Node goBeijihuo = null!;

    // Skills, and the area that cancels (quxiao) an aim
    public UILSSkillIcon skillIcon = null!;
    public UILSSkillIcon propSkillIcon = null!;
    public UILSSkillIcon commonSkillIcon = null!;
    public Node goSkillQuxiao = null!;
    public Widget widgetSkillQuxiao = null!;

    // The action button in its two styles: attack (gongji), and focus fire (jihuo) with its anger gauge
    public Node? gongji;
    public ParticleFields gongjiParticle = null!;
    public Tween[] gongjiTweens = [];
    public Node gongjiTouch = null!;
    public Node? gongjiUnenabledGo;
    public Node? jihuo;
    public ParticleFields jihuoParticle = null!;
    public Tween[] jihuoTweens = [];
    public Node jihuoTouch = null!;
    public Node? jihuoUnenabledGo;
    public Sprite jihuoSlider = null!;

    /// <summary>The joystick.</summary>
    public UIRocker rocker = null!;

    // Shouts (hanhua) and emotes (biaoqing)
    public Node hanhuaNode = null!;
    public Node hanhuaNodeButton = null!;
    public Node hanhuaButtonsNode = null!;
    public Node[] hanhuaButtons = [];
    public Label[] hanhuaButtonsLabel = [];
    public HanhuaTipIcon hanhuaTipIcon = null!;
    public Grid hanhuaTipTextGrid = null!;
    public HanhuaTipText hanhuaTipText = null!;
    public Node? biaoqing;

    // The population (renkou) bar. Its gauges (tiao) are the whole squad's, then those of a next soldier of two and of more souls.
    public Node renkou = null!;
    public Label renkouLabel = null!;
    public Node renkouSubNode = null!;
    public UISpriteMask renkouIcon = null!;
    public TweenFillPro renkouTiao1 = null!;
    public TweenFillPro renkouTiao2 = null!;
    public TweenFillPro renkouTiao3 = null!;
    public ParticleFields? renkouEffect;

    // The lineup (huanbing) buttons, their selection marks (xuanzhong) and what is tinted of them
    public Node? huanbingRoot;
    public Node[] huanbingButton = [];
    public Node[] huanbingXuanzhong = [];
    public Sprite[] huanbingColor = [];

    // Talents: the picker, the note on a pick, and the picked ones
    public Node goTalentRoot = null!;
    public TalentNode[] talentNodes = [];
    public AnimationPlayer animTalent = null!;
    public AnimationPlayer talentPopAnim = null!;
    public Label talentPopTitle = null!;
    public Label talentPopText = null!;
    public Node talentCdGo = null!;
    public Grid talentCdGrid = null!;
    public TalentNodeCd[] talentCd = [];

    // Where the tutorial points, and the boxes that only in the tutorial keep a near miss of a button off the field
    public Node transFormationButton = null!;
    public Node transSkillButton = null!;
    public Node transSkillDragStart = null!;
    public Node transAttackButton = null!;
    public Node transCommonSkillButton = null!;
    public HitBox[] guideColliders = [];
}
