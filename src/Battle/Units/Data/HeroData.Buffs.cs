namespace qv.game.ls;

// What buffs do to the hero. The hero's buff handlers write these; factors rest at 1.0 and shares at 0.
public sealed partial class HeroData
{
    public BuffSystem? buffSystem;

    /// <summary>Mask of the affect classes that the hero is immune to.</summary>
    public int mianyiBuff;

    /// <summary>Speed factor of slows.</summary>
    public long buff_huansu = FixedMath.One;

    /// <summary>Speed factor of the slow of which only the strongest counts.</summary>
    public long buff_huansu_quzuigao = FixedMath.One;

    /// <summary>Speed factor of speed-ups.</summary>
    public long buff_jiasu = FixedMath.One;

    /// <summary>Speed factor of a wind gap.</summary>
    public long buff_fengkou = FixedMath.One;

    /// <summary>The hero that taunts this one.</summary>
    public HeroData? buff_chaofengAgent;
    public int buff_chaofengAgentSpawnVersion;

    /// <summary>Speed factor while taunted.</summary>
    public long buff_chaofengJiansu = FixedMath.One;

    /// <summary>Knocked back.</summary>
    public bool buffJitui;
    public Vector2d buffJituiRot;

    /// <summary>Knock-back distance per frame.</summary>
    public Vector2d buffJituiSpeed;

    /// <summary>Pulled by a black hole.</summary>
    public bool buffHeidong;
    public Vector2d buffHeidongRot;
    public Vector2d buffHeidongPos;

    /// <summary>Pull distance per frame.</summary>
    public long buffHeidongSpeed;

    /// <summary>The hero that has this one on its hook.</summary>
    public HeroData? buff_goudaoshenbianAgent;

    /// <summary>Under an electric shock.</summary>
    public bool buffDianji;

    /// <summary>Blinded by flash smoke.</summary>
    public bool buffShanxianyan;

    /// <summary>Confused.</summary>
    public bool buffHunluan;

    /// <summary>Turned into a frog.</summary>
    public bool buffBianqingwa;

    /// <summary>Spinning on the spot.</summary>
    public bool buff_yaundidazhuan;

    /// <summary>Rooted.</summary>
    public bool buff_yidongxianzhi;

    /// <summary>Stunned.</summary>
    public bool buff_xuanyun;

    /// <summary>Splitting off a clone.</summary>
    public bool buffCloning;

    /// <summary>Concealed while in a bush.</summary>
    public bool buff_yinbi;

    /// <summary>Invisible.</summary>
    public bool buff_yinshen;

    /// <summary>Invisible with the whole squad.</summary>
    public bool buff_group_yinshen;

    /// <summary>Invisible until its next attack.</summary>
    public bool buff_yinshen_canattack;

    /// <summary>Share of damage that is prevented.</summary>
    public long buffShanghaijianmian;

    /// <summary>Share of extra damage that is taken.</summary>
    public long buff_gengduoshanghai;

    /// <summary>Blocks the next hit, whatever it is.</summary>
    public bool gedangyiqie;

    /// <summary>Cannot die.</summary>
    public bool buffBuhuisi;

    /// <summary>What is left of the shield.</summary>
    public long bufHudun;
    public long bufHudunMax;
    public int bufHudunCount;

    /// <summary>Share by which life recovery is raised.</summary>
    public long buff_huifutisheng;

    /// <summary>Share of dealt damage that returns as life.</summary>
    public long buffXixue;

    /// <summary>The next normal attack is critical.</summary>
    public bool buffMustCrit;

    /// <summary>The frame until which the hero burns in poison; 0 when it does not.</summary>
    public int buff_duwuTime;
    public int buff_duwuNextTime;
    public int buff_duwuNextTimeInterval;
    public GroupCtrl? buff_duwuSrcGroup;
    public long buff_duwuDamage;
    public long buff_attackSpeedUp;
    public long buff_attackSpeedDown;
    public long buff_attackAdd;

    /// <summary>Flat attack bonus of the stacks that fade one by one (chixujiagong).</summary>
    public long buff_chixujiagong;
    public long buff_chixujiagongPercent;
    public int buff_chixujiagongCount;

    /// <summary>Frames since a stack last faded.</summary>
    public int chixujiagongSubFrame;

    /// <summary>Attack share of the stacks that end with their buff.</summary>
    public long buff_chixujiagong2Percent;
    public int buff_chixujiagong2Count;

    /// <summary>The target against which attack builds up.</summary>
    public HeroData? buff_chixujiagongLock;
    public long buff_chixujiagongLockValue;

    /// <summary>Share by which the hero's size has grown.</summary>
    public long buff_tixingbianda
    {
        get;
        set
        {
            field = value;
            UpdateRadius();
        }
    }
}
