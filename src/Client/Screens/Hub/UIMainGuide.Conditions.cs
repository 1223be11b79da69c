namespace qv.game;

// What the script reads of the player.
public sealed partial class UIMainGuide
{
    public static int Var_MainGuide
    {
        get => Read(profile => profile.guideVar, "user is null con't get guide var!");
        set
        {
            if (user != null)
            {
                user.guideVar = value;
            }
            else
            {
                Log.Error("user is null con't get guide var!");
            }
        }
    }

    public static int Var_UserLevel => Read(profile => profile.player_lv, "user is null con't get level var!");

    /// <summary>The level again, under the name that the older event conditions use; its error names the ladder, as it always did.</summary>
    public static int Var_Userlevel => Read(profile => profile.player_lv, "user is null con't get Var_Ladderlevel var!");

    public static int Var_LadderStar => Read(profile => profile.ladderStar, "user is null con't get Var_Ladderlevel var!");

    /// <summary>Team and free battles fought, together.</summary>
    public static int VarUserPVPTimes => user == null ? -1 : user.rankTimes + user.title_battle_times;

    public static int Var_TitleHonour => Read(profile => profile.title_honour, "user is null con't get Var_TitleHonour var!");

    public static int Var_UserTitle => Read(profile => ProtoItemManager.getIItem<ITitle>(profile.title_id)?.level ?? 0, "user is null con't get Var_UserTitle var!");

    public static int ActionTeambattleLevellimit() => GlobalDefinition.ClientParmeter?.teamBattleLevelLimit ?? 0;

    public static int ActionSurvivalbattleLevellimit() => GlobalDefinition.ClientParmeter?.survivalBattleLevelLimit ?? 0;

    /// <summary>The unit is not owned, and its chips and gold are at hand.</summary>
    public static bool ActionCanIunitComposite(string id)
    {
        user ??= UserManager.GetUserProfile();
        if (user == null)
        {
            return false;
        }

        var card = ProtoItemManager.getIItem<IUnit>(id) is { isCaptain: false } unit ? UnitCard.Of(unit)
            : ProtoItemManager.getIItem<IKing>(id) is { } king ? UnitCard.Of(king) : null;
        return card != null && card.LevelOf(user) == 0 && card.ChipsHeld(user) >= card.ChipNum && user.gold >= card.Coin;
    }

    /// <summary>The first slot holds a box not yet unlocking.</summary>
    public static bool ActionCanUnlock1Box() => FirstSlot() is { boxState: 1 };

    public static bool ActionCanOpen1Box() =>
        FirstSlot() is { itemId: not 0, boxState: 2 } slot && TimeUtil.GetCurrentServerTimeSecond() >= slot.openTime;

    /// <summary>Event conditions are kept for the script's older steps; none of them holds.</summary>
    public static bool EventCheckFrist(JudgeAttr condition) => false;

    /// <inheritdoc cref="EventCheckFrist"/>
    public static bool CheckEvent(JudgeAttr condition) => false;

    /// <summary>Stops the overlay for a while, and goes on.</summary>
    public static void GuidePause() => _instance?.Node.SetActive(false);

    public static void GuideRestart() => _instance?.Node.SetActive(true);

    private static BoxOpen? FirstSlot()
    {
        user ??= UserManager.GetUserProfile();
        return user?.openboxs.FirstOrDefault();
    }

    private static int Read(Func<UserProfile, int> read, string error)
    {
        if (user == null)
        {
            Log.Error(error);
            return -1;
        }

        return read(user);
    }
}
