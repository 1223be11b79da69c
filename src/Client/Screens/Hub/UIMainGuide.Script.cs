/*
 * Plays the hub tutorial from data: each lesson is an array of Step records, and OnEvent starts
 * DoEvent to run them as a coroutine. DoGuide repeats OnEventEnterMain while GuideAutoloopTimer is
 * positive; each run takes the first lesson whose test holds in ChooseLesson and plays its steps
 * in order through Play. Only the step number is stored, not the position inside a lesson, so a
 * lesson left before its Raise starts again from its first step if its test still holds. The
 * Number of a ChooseFrom step is a position in ChooseLesson's table, so the two have to change
 * together.
 */
using System.Collections;
using static qv.game.UIMainGuide.Anchor;
using static qv.game.UIMainGuide.MsgType;

namespace qv.game;

// The script: each run chooses one lesson by the stored step and the player's state, and plays its steps one after another.
public sealed partial class UIMainGuide
{
    /// <summary>
    /// Seconds of waiting before a lesson begins and, through Pausing, between steps inside it.
    /// </summary>
    private const float Pause = 0.6f;
    /// <summary>
    /// Seconds left after a recruit with the backdrop off, before the next box appears.
    /// </summary>
    private const float RecruitShow = 5;

    /// <summary>
    /// Chosen at step 2 and raises it straight to 4, so the test for FirstBoxOpened, which wants
    /// exactly 3, is passed over on this path.
    /// </summary>
    private static readonly Step[] FirstBoxUnlocked =
    [
        Locked("宝箱位一", "导弹战利品提示_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L),
        new(Kind.BackgroundOff, Collect: true), Pausing(Pause),
        Describe("开始解锁", "宝箱介绍_主界面引导", Horizontal_Left, Vertical_Up, Msg_Arrow_D),
        new(Kind.BackgroundOn), Locked("开始解锁", "解锁宝箱_主界面引导", Horizontal_Left, Vertical_Up, Msg_Arrow_D, collect: false),
        Raise(Var_FirstOpenBox), new(Kind.BackgroundOff), Mission("17-打开第一个宝箱"), new(Kind.JumpOut),
    ];

    /// <summary>
    /// Entered at step 3 and ends at 4, the same number that FirstBoxUnlocked leaves, so either way
    /// the captain's lesson comes next.
    /// </summary>
    private static readonly Step[] FirstBoxOpened =
    [
        new(Kind.BackgroundOn, Collect: true), Locked("宝箱位一", "打开宝箱_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L, collect: false),
        Raise(Var_FirstOpenBox), Mission("17-打开第一个宝箱"), new(Kind.JumpOut),
    ];

    /// <summary>
    /// The step rises from 4 to 5 right after the recruit, in the middle of the lesson. A player
    /// who quits later than that no longer matches this lesson; at step 5 the ForcedBattle test
    /// takes over and leads to the battle. A player who stays reaches the closing ChooseFrom, which
    /// goes on at test 5 in the same run.
    /// </summary>
    private static readonly Step[] FirstCaptain =
    [
        Locked("部队", "获得导弹队长_主界面引导", Horizontal_Left, Vertical_Up, Msg_Arrow_D), Pausing(Pause),
        Locked("国王-导弹", "锁定导弹队长_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L), Pausing(Pause),
        Locked("招募", "招募导弹队长_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L),
        Raise(Var_FirstBuyKing), new(Kind.BackgroundOff), Pausing(RecruitShow),
        Locked("名称", "导弹队长介绍_主界面引导", Horizontal_Left, Vertical_Up, Msg_Lock),
        new(Kind.BackgroundOn), Locked("返回", "回主界面_主界面引导", Horizontal_LeftR, Vertical_Down, Msg_Arrow_L, collect: false), Pausing(Pause),
        Locked("自由模式", "锁定自由模式_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L, collect: false), Pausing(Pause),
        Note("配兵介绍_主界面引导", collect: true),
        Locked("国王-导弹", "上阵导弹队长_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L, collect: false),
        Mission("18-开始第一场正式战斗"), Locked("开始游戏", "开始游戏_主界面引导", Horizontal_Left, Vertical_Up, Msg_Arrow_D, collect: false),
        new(Kind.ChooseFrom, Number: 5),
    ];

    /// <summary>
    /// Raises nothing: it is repeated on later starts at step 5 until Var_TitleHonour reaches 1.
    /// </summary>
    private static readonly Step[] ForcedBattle =
    [
        Locked("自由模式", "强制战斗提示_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L), Pausing(Pause),
        Locked("开始游戏", "开始游戏_主界面引导", Horizontal_Left, Vertical_Up, Msg_Arrow_D), new(Kind.JumpOut),
    ];

    /// <summary>
    /// Open to any step from 2 to 7 that no earlier test claims, and raises it to 9. That jumps
    /// over 8, the only step at which SecondBoxOpened is chosen.
    /// </summary>
    private static readonly Step[] SecondBoxUnlocked =
    [
        Locked("宝箱位一", "弓箭手战利品提示_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L), new(Kind.Wait, Collect: true, Seconds: Pause),
        Locked("开始解锁", "解锁弓箭手宝箱_主界面引导", Horizontal_Left, Vertical_Up, Msg_Arrow_D, collect: false),
        Raise(Var_SecondOpenBox), new(Kind.BackgroundOff), Mission("19-打开第二个宝箱"), new(Kind.JumpOut),
    ];

    private static readonly Step[] SecondBoxOpened =
    [
        new(Kind.BackgroundOn, Collect: true), Locked("宝箱位一", "打开弓箭手宝箱_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L, collect: false),
        Raise(Var_SecondOpenBox), Mission("19-打开第二个宝箱"), new(Kind.JumpOut),
    ];

    /// <summary>
    /// Has no Raise, since its test does not look at the step: it is chosen whenever
    /// ActionCanIunitComposite holds for this unit and no earlier test does.
    /// </summary>
    private static readonly Step[] Archer =
    [
        Locked("部队", "获得弓箭手_主界面引导", Horizontal_Left, Vertical_Up, Msg_Arrow_D), Pausing(Pause),
        Locked("兵种", "进兵种界面_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L), Pausing(Pause),
        Locked("弓箭手", "锁定弓箭手兵种_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L), new(Kind.Wait, Collect: true, Seconds: Pause),
        Locked("招募", "招募弓箭手兵种_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L, collect: false),
        new(Kind.BackgroundOff), Pausing(RecruitShow),
        Locked("名称", "招募弓箭手结束_主界面引导", Horizontal_Left, Vertical_Up, Msg_Lock), new(Kind.BackgroundOn), new(Kind.JumpOut),
    ];

    /// <summary>
    /// Like the archer's lesson it leaves the step alone. Where both tests hold the archer's wins,
    /// and its JumpOut ends the script, so this one waits for a later start.
    /// </summary>
    private static readonly Step[] Knight =
    [
        Locked("返回", "回主界面_主界面引导", Horizontal_LeftR, Vertical_Down, Msg_Arrow_L), Pausing(Pause),
        Describe("部队", "获得骑士_主界面引导", Horizontal_Left, Vertical_Up, Msg_Arrow_D, collect: true),
        Locked("部队", "进部队界面_主界面引导", Horizontal_Left, Vertical_Up, Msg_Arrow_D, collect: false), Pausing(Pause),
        Locked("兵种", "进兵种界面_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L), Pausing(Pause),
        Locked("骑士", "锁定骑士兵种_主界面引导", Horizontal_RightL, Vertical_Center, Msg_Arrow_R), new(Kind.Wait, Collect: true, Seconds: Pause),
        Locked("招募", "招募骑士兵种_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L, collect: false),
        new(Kind.BackgroundOff), Pausing(RecruitShow),
        Locked("名称", "招募骑士结束_主界面引导", Horizontal_Left, Vertical_Up, Msg_Lock),
        new(Kind.BackgroundOn), Locked("返回", "回主界面_主界面引导", Horizontal_LeftR, Vertical_Down, Msg_Arrow_L, collect: false), Pausing(Pause),
        new(Kind.JumpOut, Collect: true),
    ];

    /// <summary>
    /// The step rises to 10 before the last tap, so a player who quits at the start button does not
    /// get the whole lesson again.
    /// </summary>
    private static readonly Step[] CommonSkill =
    [
        Note("玩家升级_主界面引导", collect: true),
        Locked("返回", "回主界面_主界面引导", Horizontal_LeftR, Vertical_Down, Msg_Arrow_L, collect: false), Pausing(Pause),
        Locked("自由模式", "锁定自由模式_主界面引导", Horizontal_LeftR, Vertical_Center, Msg_Arrow_L), Pausing(Pause),
        Note("通用技介绍_主界面引导", collect: true),
        Locked("通用技设置", "设置通用技_主界面引导", Horizontal_Left, Vertical_Up, Msg_Arrow_D, collect: false), Pausing(Pause),
        Note("选择通用技_主界面引导", collect: true),
        Locked("通用技使用", "点击通用技使用_主界面引导", Horizontal_RightL, Vertical_Center, Msg_Arrow_R, collect: false),
        Locked("弓箭手", "上阵弓箭手提示_主界面引导", Horizontal_RightL, Vertical_Center, Msg_Arrow_R, collect: false),
        Mission("20-开始第二场正式战斗"), Raise(Var_UnlockCommanderSkill),
        Locked("开始游戏", "通用技设置完成_主界面引导", Horizontal_Left, Vertical_Up, Msg_Arrow_D, collect: false), new(Kind.JumpOut),
    ];

    private static readonly Step[] RecruitingDone =
    [
        Note("招募引导结束_主界面引导"), Mission("21-主界面引导结束"), Raise(Var_UpgradeTitle), new(Kind.JumpOut),
    ];

    /// <summary>
    /// Raises the step to 12 first and then tries test 13, whose condition accepts 12. If the level
    /// also equals the survival limit, that lesson follows in the same run.
    /// </summary>
    private static readonly Step[] TeamBattles =
    [
        Locked("返回", "回主界面_主界面引导", Horizontal_LeftR, Vertical_Down, Msg_Arrow_L), Pausing(Pause),
        Describe("团战模式", "团战模式开启_主界面引导", Horizontal_RightL, Vertical_Center, Msg_Arrow_R, collect: true), Pausing(Pause),
        Locked("团战模式", "锁定团战模式_主界面引导", Horizontal_RightL, Vertical_Center, Msg_Arrow_R), Pausing(Pause),
        Note("团战模式介绍_主界面引导", collect: true), Note("团战模式介绍2_主界面引导"),
        Mission("开启团战模式"), Raise(Var_FirstTeamBattle), new(Kind.ChooseFrom, Number: 13),
    ];

    /// <summary>
    /// Closes with End rather than JumpOut, so the timer set by its shown steps makes DoGuide run
    /// the script once more. With the step now at 13, only the archer's and the knight's tests,
    /// which ignore the step, can still hold.
    /// </summary>
    private static readonly Step[] SurvivalBattles =
    [
        Locked("返回", "回主界面_主界面引导", Horizontal_LeftR, Vertical_Down, Msg_Arrow_L), Pausing(Pause),
        Describe("生存模式", "生存模式开启_主界面引导", Horizontal_RightL, Vertical_Center, Msg_Arrow_R, collect: true),
        Describe("生存模式", "生存模式介绍_主界面引导", Horizontal_RightL, Vertical_Center, Msg_Arrow_R),
        Describe("生存模式", "生存模式介绍2_主界面引导", Horizontal_RightL, Vertical_Center, Msg_Arrow_R),
        Locked("生存模式", "锁定生存模式_主界面引导", Horizontal_RightL, Vertical_Center, Msg_Arrow_R, collect: false),
        Mission("开启生存模式"), Raise(Var_FirstSurvival), new(Kind.End),
    ];

    private enum Kind
    {
        Lock,
        Describe,
        Message,
        Wait,
        BackgroundOn,
        BackgroundOff,
        /// <summary>
        /// Number is the new step, which is kept locally and sent to the server.
        /// </summary>
        Raise,
        Mission,
        /// <summary>
        /// Stops the lesson and sets the timer to 0, so DoGuide does not run the script again.
        /// </summary>
        JumpOut,
        /// <summary>
        /// Stops the lesson but leaves the timer, so the script runs again if a step was shown.
        /// </summary>
        End,
        /// <summary>
        /// Number is the test, counted from 1, at which the choice of the next lesson goes on.
        /// </summary>
        ChooseFrom,
    }

    /// <summary>The lesson that the stored step and the player's state call for, from a test on; null for none.</summary>
    private static Step[]? ChooseLesson(int fromTest = 1, int toTest = 14)
    {
        // Step and level are read once per call, so the tests of one choice agree with each other,
        // and a call after a Raise sees the new step.
        int step = Var_MainGuide;
        int level = Var_UserLevel;
        (Func<bool> Holds, Step[]? Lesson)[] tests =
        [
            (() => step < Var_FirstSetname, null),
            (() => step == Var_FirstSetname, FirstBoxUnlocked),
            (() => step == Var_FirstUnlockBox && ActionCanOpen1Box(), FirstBoxOpened),
            (() => step == Var_FirstOpenBox && ActionCanIunitComposite("国王-导弹"), FirstCaptain),
            (() => step == Var_FirstBuyKing && Var_TitleHonour < 1, ForcedBattle),
            (() => step <= Var_FirstBuyKnight && ActionCanUnlock1Box(), SecondBoxUnlocked),
            (() => step == Var_SecondUnlockBox && ActionCanOpen1Box(), SecondBoxOpened),
            (() => ActionCanIunitComposite("弓箭手"), Archer),
            (() => ActionCanIunitComposite("骑士") && user?.GetSoldierCount() <= 9, Knight),
            (() => step <= Var_SecondOpenBox && level == 2, CommonSkill),
            (() => step <= Var_UnlockCommanderSkill && Var_UserTitle == 2, RecruitingDone),
            (() => step <= Var_UpgradeTitle && level == ActionTeambattleLevellimit(), TeamBattles),
            (() => step <= Var_FirstTeamBattle && level == ActionSurvivalbattleLevellimit(), SurvivalBattles),
        ];
        // Tests count from 1, and the default end of 14 is cut to the 13 in the table. Adding or
        // moving a row shifts the positions that ChooseFrom steps name, 5 and 13.
        for (int test = fromTest; test <= Math.Min(toTest, tests.Length); test++)
        {
            // Conditions run only when their turn comes, so the order of the rows is their
            // priority. With no user the knight's count compares as null, which is false.
            if (tests[test - 1].Holds())
            {
                // The lesson may be null here: below step 2 the first row holds and ends the
                // choice, whatever later rows would say.
                return tests[test - 1].Lesson;
            }
        }

        return null;
    }

    /// <summary>
    /// Collects by default, unlike Describe and Note; a step that follows one which has just
    /// collected usually passes false.
    /// </summary>
    private static Step Locked(string name, string key, Anchor hor, Anchor ver, MsgType box, bool collect = true) =>
        new(Kind.Lock, collect, name, key, hor, ver, box);

    private static Step Describe(string name, string key, Anchor hor, Anchor ver, MsgType box, bool collect = false) =>
        new(Kind.Describe, collect, name, key, hor, ver, box);

    private static Step Note(string key, bool collect = false) => new(Kind.Message, collect, Key: key);

    /// <summary>
    /// Cannot collect; a wait that has to collect first is written out as a Wait step.
    /// </summary>
    private static Step Pausing(float seconds) => new(Kind.Wait, Seconds: seconds);

    private static Step Raise(int step) => new(Kind.Raise, Number: step);

    private static Step Mission(string text) => new(Kind.Mission, Key: text);

    /// <summary>
    /// The timer is no longer positive once DoGuide returns, which ActionEndGuide requires before
    /// it clears IsGuiding and hides the overlay.
    /// </summary>
    private IEnumerator DoEvent()
    {
        yield return DoGuide();
        ActionEndGuide();
    }

    private IEnumerator DoGuide()
    {
        // The timer goes down before the run, so what the run leaves decides: from 1 it drops to
        // 0, a shown step puts it back to 1 and the script repeats, while a JumpOut or a run
        // without a lesson leaves 0 and ends it.
        do
        {
            GuideAutoloopTimer--;
            yield return OnEventEnterMain();
        }
        while (GuideAutoloopTimer > 0);
    }

    /// <summary>One run of the script.</summary>
    private IEnumerator OnEventEnterMain()
    {
        var lesson = ChooseLesson();
        while (lesson != null)
        {
            yield return Tolmira.Engine.Wait.Seconds(Pause);
            int? chooseFrom = null;
            foreach (var step in lesson)
            {
                // Runs before the step's own work and for every kind, so even a closing JumpOut
                // can collect.
                if (step.Collect)
                {
                    ActionCollectGameobject();
                }

                // Handled here and not in Play, because it has to leave the loop over the steps
                // and replace the lesson.
                if (step.Kind == Kind.ChooseFrom)
                {
                    chooseFrom = step.Number;
                    break;
                }

                if (step.Kind is Kind.JumpOut or Kind.End)
                {
                    if (step.Kind == Kind.JumpOut)
                    {
                        ActionJumpoutGuide();
                    }

                    yield break;
                }

                yield return Play(step);
            }

            // A team lesson may only be followed by the survival one.
            lesson = chooseFrom is { } from ? ChooseLesson(from, from == 13 ? 13 : 14) : null;
        }
    }

    /// <summary>
    /// Returns the routine that the caller waits for, or null for a step that is finished at once.
    /// ChooseFrom, JumpOut and End are dealt with by OnEventEnterMain and do not arrive here.
    /// </summary>
    private IEnumerator? Play(Step step)
    {
        switch (step.Kind)
        {
            case Kind.Lock:
                return ActionSetButtonLocker(step.Name, step.Key, step.Hor, step.Ver, step.Box);
            case Kind.Describe:
                return ActionShowDescription(step.Name, step.Key, step.Hor, step.Ver, step.Box);
            case Kind.Message:
                return ActionShowMesLock(step.Key);
            case Kind.Wait:
                return WaitFor(step.Seconds);
            case Kind.BackgroundOn:
                ActionShowBG();
                return null;
            case Kind.BackgroundOff:
                ActionHideBG();
                return null;
            case Kind.Raise:
                Var_MainGuide = step.Number;
                // The upload refuses a number below the record's guideVar, so the steps that
                // lessons raise must grow in the order of play.
                ActionUploadGuidevar(step.Number);
                return null;
            case Kind.Mission:
                AnalyticsTracker.BeginEndMission(step.Key);
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Wraps the engine's wait in a routine, the type that Play hands back.
    /// </summary>
    private static IEnumerator WaitFor(float seconds)
    {
        yield return Tolmira.Engine.Wait.Seconds(seconds);
    }

    /// <summary>One step of a lesson.</summary>
    private sealed record Step(
        Kind Kind,
        bool Collect = false,
        string Name = "",
        string Key = "",
        Anchor Hor = Horizontal_Center,
        Anchor Ver = Vertical_Center,
        MsgType Box = Msg_Default,
        float Seconds = 0,
        int Number = 0);
}
