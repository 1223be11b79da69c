namespace qv.game;

/// <summary>
/// The hub's tutorial (yindao). The player's place in it is one number, the record's <c>guideVar</c>, which the server keeps, so a
/// restart goes on where the player left off.
/// </summary>
public sealed partial class UIMainGuide
{
    public const int Event_EnterMainScenes = 0;
    public const int Event_EnterBattleScenes = 1;
    public const int Event_OpenStore = 2;
    public const int Event_EnterGuideBattleScenes = 3;

    public const int Var_NoGuide = 0;
    public const int Var_FirstBattle = 1;
    public const int Var_FirstSetname = 2;
    public const int Var_FirstUnlockBox = 3;
    public const int Var_FirstOpenBox = 4;
    public const int Var_FirstBuyKing = 5;
    public const int Var_FirstBuyArcher = 6;
    public const int Var_FirstBuyKnight = 7;
    public const int Var_SecondUnlockBox = 8;
    public const int Var_SecondOpenBox = 9;
    public const int Var_UnlockCommanderSkill = 10;
    public const int Var_UpgradeTitle = 11;
    public const int Var_FirstTeamBattle = 12;
    public const int Var_FirstSurvival = 13;

    [Kept(Until.Logout)]
    private static UserProfile? user;

    /// <summary>The master switch: while it is off, <see cref="OnEvent"/> starts nothing.</summary>
    public static bool OpenGuide { get; set; } = true;

    /// <summary>A run of the tutorial is in progress.</summary>
    [Kept(Until.Logout)]
    public static bool IsGuiding { get; set; }

    /// <summary>The script runs again while this is positive; each shown step sets it to 1.</summary>
    public static int GuideAutoloopTimer { get; set; } = 1;

    /// <summary>The event of the last start.</summary>
    public static int EventType { get; private set; } = -1;

    /// <summary>Starts a run, unless one is running or the tutorial is switched off.</summary>
    public static void OnEvent(int eventType)
    {
        if (!OpenGuide || IsGuiding)
        {
            return;
        }

        EventType = eventType;
        if (ActionStartGuide() is { } overlay)
        {
            overlay.Run(overlay.DoEvent());
        }
        else
        {
            IsGuiding = false;
        }
    }

    /// <summary>Marks the tutorial running and shows its overlay.</summary>
    public static UIMainGuide? ActionStartGuide()
    {
        IsGuiding = true;
        var overlay = Create();
        overlay?.Show();
        return overlay;
    }

    /// <summary>Ends the tutorial, unless a step shown in this run asks for one more.</summary>
    public static void ActionEndGuide()
    {
        if (GuideAutoloopTimer > 0)
        {
            return;
        }

        GuideAutoloopTimer = 1;
        IsGuiding = false;
        if (_instance.IsAlive())
        {
            _instance.Hide();
        }
    }

    public static void ActionJumpoutGuide() => GuideAutoloopTimer = 0;

    public static void ActionUpdatelocalGuidevar(int guide)
    {
        user ??= UserManager.GetUserProfile();
        if (user == null)
        {
            Log.Error("user == null can't set guidevar");
            return;
        }

        user.guideVar = guide;
    }

    [Forgets(Until.Logout, 260)]
    public static void CearData() => user = null;

    /// <summary>Raises the step and sends it. A step is never lowered.</summary>
    public static void ActionUploadGuidevar(int guide)
    {
        user ??= UserManager.GetUserProfile();
        if (user == null)
        {
            Log.Error("user == null can't set guidevar");
            return;
        }

        if (guide < user.guideVar)
        {
            Log.Error($"uploadguide < var_mainguide guide={guide}");
            return;
        }

        user.guideVar = guide;
        GTCPMessage.CreatMsg(new CSUpdateGuidevar { player_guid = user.player_guid, guideVar = guide }, false, null).SendMessage();
    }
}
