namespace qv.game.ls;

// Talents: passive abilities, one picked for each squad level. They last through deaths.
public partial class GroupCtrl
{
    private readonly List<ITalent> _talents = [];

    // Cooldown progress and length of each picked talent, in frames.
    private readonly List<int> _talentsCur = [];
    private readonly List<int> _talentsMax = [];

    /// <summary>One bit for each event that a picked talent waits for.</summary>
    private int _talentFlag;

    /// <summary>The frame of the next one-second tick; 0 before the first pick.</summary>
    private int _talentNextTick;

    /// <summary>The talents that are still open to pick.</summary>
    public List<ITalent> talentList { get; private set; } = [];

    public bool isTalentActive => isActive && _talents.Count > 0;
    public int getSelectedTalentsCount => _talents.Count;
    public IReadOnlyList<ITalent> getSelectedTalents => _talents;

    private bool CanPickTalent => _talents.Count < LSSetting.SettingTalentSelectCount;

    public void InitializeTalent()
    {
        _talents.Clear();
        _talentsCur.Clear();
        _talentsMax.Clear();
        _talentFlag = 0;
    }

    /// <summary>Gives the player's squad the talents named in the debug settings.</summary>
    public void DebugTalent()
    {
        if (!inControl)
        {
            return;
        }

        foreach (string id in LSSetting.DebugITalentList ?? [])
        {
            AddTalent(ProtoItemManager.getIItem<ITalent>(id));
        }
    }

    /// <summary>Runs the cooldowns and the one-second tick.</summary>
    public void SimulateTalent()
    {
        if (!isTalentActive)
        {
            return;
        }

        for (int i = 0; i < _talents.Count; i++)
        {
            if (_talentsCur[i] < _talentsMax[i])
            {
                SetTalentCur(i, _talentsCur[i] + 1);
            }
        }

        if (LSTime.time >= _talentNextTick)
        {
            ClacTalentValue();
            RaiseTalentEvent(TriggerEventEnum.每秒触发);
            _talentNextTick = LSTime.time + FrameClock.FrameRate;
        }
    }

    /// <summary>When a pick is due, a bot takes one and the local player is offered some.</summary>
    public void SimulateTalent2()
    {
        if (_talents.Count >= expLevel || !CanPickTalent || talentList.Count == 0)
        {
            return;
        }

        if (isAi)
        {
            AddTalent(LSData.RandomRangeLockstep(talentList));
        }
        else if (inControl && !BattleSeams.Hud.talentOpen)
        {
            BattleSeams.Hud.OpenTalent(this, DrawTalentOffer());
        }
    }

    public void SendTalentClick(ITalent talent) => Battle.SendCommandTalent(this, talent, false);

    public void ReceiveTalentClick(int shortId)
    {
        if (ProtoItemManager.getIItem<ITalent>(shortId) is not { } talent)
        {
            return;
        }

        if (inControl)
        {
            BattleSeams.Hud.ReceiveTalent();
        }

        AddTalent(talent);
    }

    public void AddTalent(ITalent? talent)
    {
        if (talent == null || !CanPickTalent || !TakeOpenTalent(talent))
        {
            return;
        }

        int cooldown = LSExtends.ToFrame(talent.triggerCd);
        _talents.Add(talent);
        _talentsMax.Add(cooldown);
        _talentsCur.Add(0);
        SetTalentCur(_talents.Count - 1, cooldown);
        _talentFlag |= 1 << talent.triggerEvent;
        if (_talentNextTick == 0)
        {
            _talentNextTick = LSTime.time;
        }

        RaiseTalentEvent(TriggerEventEnum.一次性生效);
    }

    public void SetTalentCur(int index, int value)
    {
        _talentsCur[index] = value;
        if (inControl)
        {
            int length = _talentsMax[index];
            BattleSeams.Hud.SetTalentCD(index, _talents[index], length < 1 ? 1f : (float)value / length);
        }
    }

    private bool TakeOpenTalent(ITalent talent)
    {
        int index = talentList.FindIndex(open => open.shortId == talent.shortId);
        if (index < 0)
        {
            Log.Error($"haven't learned this talent. talent.id = {talent.id}, playerLevel = {playerLevel}");
            Log.Error("talentList: " + string.Concat(talentList.Select(open => open.id + ",")));
            return false;
        }

        talentList.RemoveAt(index);
        return true;
    }

    // The offer exists on this client alone, so it must not draw from the battle's stream. Only the pick travels.
    private List<ITalent> DrawTalentOffer()
    {
        List<ITalent> remaining = [.. talentList];
        List<ITalent> offer = [];
        while (offer.Count < LSSetting.SettingTalentRandomCount && remaining.Count > 0)
        {
            int index = LSData.RandomRange(0, remaining.Count, false);
            offer.Add(remaining[index]);
            remaining.RemoveAt(index);
        }

        return offer;
    }
}
