namespace qv.game.ls;

// Anger: it builds up over time and with kills, and focus fire spends it.
public partial class GroupCtrl
{
    /// <summary>Whether anger rises or falls.</summary>
    public enum AngerState
    {
        Recover,
        Cost,
    }

    /// <summary>Told the anger and its maximum whenever anger is added.</summary>
    public Action<long, long>? onAngerChange;

    private long _anger;
    private long _angerMax;

    // Per frame.
    private long _angerSpeedUp;
    private long _angerSpeedCost;

    private AngerState _angerState;
    private bool _showNoAngerTip;

    public bool hasAnger => _anger > 0;

    public void InitializeAnger()
    {
        _anger = 0;
        _angerMax = LSSetting.SettingAngerMax;
        _angerSpeedUp = LSSetting.SettingAngerRecoverSpeed / FrameClock.FrameRate;
        _angerSpeedCost = LSSetting.SettingAngerCostSpeed / FrameClock.FrameRate;
        SetAngerState(AngerState.Recover);
    }

    public void SetAngerState(AngerState state)
    {
        _angerState = state;
        if (state == AngerState.Recover && inControl)
        {
            _showNoAngerTip = true;
        }
    }

    public void SimulateAnger() => AddAnger(_angerState == AngerState.Cost ? -_angerSpeedCost : _angerSpeedUp);

    public void AddAnger(int wholeUnits) => AddAnger(FixedMath.Create(wholeUnits));

    public void AddAnger(long amount)
    {
        _anger = FixedMath.Clamp(_anger + amount, 0, _angerMax);
        if (!hasAnger)
        {
            ClearConvergeHero();
            ShowNoAngerMessage();
        }

        onAngerChange?.Invoke(_anger, _angerMax);
    }

    /// <summary>Says once, over the captain, that anger has run out.</summary>
    public void ShowNoAngerMessage()
    {
        if (inControl && isCaptainActive && _showNoAngerTip)
        {
            _showNoAngerTip = false;
            BattleSeams.Stage.ShowPopText(captain, LSData.Local("怒气不足"));
        }
    }
}
