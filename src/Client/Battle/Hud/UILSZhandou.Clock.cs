/*
 * Shows the remaining time and the ping, polled while the clock runs. InitClock picks the label
 * and leaves it hidden until a time is first shown; StartTick and StopTick switch the polling that
 * TickClock does. Survival scenes update only the ping.
 */
namespace qv.game.ls;

// The time left, its countdown (daojishi) and the ping icon.
public sealed partial class UILSZhandou
{
    private const float ClockPeriod = 0.5f;
    private const int CountdownSeconds = 10;
    private const int GoodPing = 67;
    private const int FairPing = 134;

    private Label _labelTime = null!;
    private bool _updateTime;
    private float _updateTimeNext;
    private int _lastLeftTime = -1;

    public void StartTick()
    {
        _updateTime = true;
        UpdateTime();
    }

    public void StopTick()
    {
        // The tutorial's clock may never have started, and must not flash up as the battle is left.
        if (_updateTime)
        {
            UpdateTime();
        }

        _updateTime = false;
    }

    public void UpdateTime()
    {
        if (!LSBattleManager.HasParam)
        {
            return;
        }

        // Integer division drops the started second, so the clock reaches 0 before the last frames
        // have run out.
        int seconds = LSBattleManager.leftFrame / LockstepManager.FrameRate;
        // The clock is polled about twice a second; without this check the countdown animation and
        // sound would play twice for each number.
        if (seconds != _lastLeftTime && !IsSurvivalScene)
        {
            ShowTime(seconds);
        }

        _lastLeftTime = seconds;
        ShowPing(PingLogic.ping);
    }

    private void InitClock()
    {
        info.topTime.Node.SetActive(false);
        info.bossTime.Node.SetActive(false);
        _labelTime = LSBattleManager.isBossScene ? info.bossTime : info.topTime;
        ShowPing(0);
    }

    private void TickClock()
    {
        if (_updateTime && Time.RealTime > _updateTimeNext)
        {
            UpdateTime();
            // Counted from now, so a long frame delays the next update and does not cause several
            // in a row.
            _updateTimeNext = Time.RealTime + ClockPeriod;
        }
    }

    private void ShowTime(int seconds)
    {
        // 125 seconds are shown as "02:05".
        _labelTime.Text = $"{seconds / 60:00}:{seconds % 60:00}";
        _labelTime.Node.SetActive(true);
        // The big countdown plays from 10 seconds down, or at any time left once
        // battleMaxScoreOver is set.
        if (seconds > CountdownSeconds && !_manager.battleMaxScoreOver)
        {
            return;
        }

        foreach (Label digit in info.labelDaojishi)
        {
            digit.Text = LSData.ToStringFast(seconds);
        }

        info.animDaojishi.Replay();
        PoolsUtil.SpawnSound(BattleAssets.sound_daojishi);
    }

    /// <summary>
    /// A ping of 67 still gets icon 0, 68 to 134 icon 1, and 135 or more icon 2. The tutorial
    /// passes -1, which matches no icon.
    /// </summary>
    private void ShowPing(int milliseconds) => info.goWifi.ShowOnly(milliseconds switch
    {
        _ when IsTutorial => -1,
        <= GoodPing => 0,
        <= FairPing => 1,
        _ => 2,
    });
}
