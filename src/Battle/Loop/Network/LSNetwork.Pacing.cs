using System.Collections;

namespace qv.game.ls;

// How many buffered frames run on each rendered frame: a few while the backlog is short, and as many as fit, unseen, when it is long.
public sealed partial class LSNetwork
{
    private const int CatchUpBacklog = LockstepManager.FrameRate;
    private const float CatchUpSliceSeconds = 0.25f;

    private IEnumerator? _cacheProcess;

    /// <summary>False while catching up, when views are not refreshed and no effects or sounds are spawned.</summary>
    public bool needUpdate { get; private set; } = true;

#pragma warning disable RS0030 // Real time decides how many frames run before the screen is drawn again, never what happens in them.
    private static float RealTime => Time.RealTime;
#pragma warning restore RS0030

    public void StartProcessCacheFrames()
    {
        if (_cacheProcess == null)
        {
            _cacheProcess = DoProcessCacheFrames();
            Scheduler.StartCoroutinInScene(_cacheProcess);
        }
    }

    /// <summary>Freezes a battle that has gone out of step while catching up: the stopped task stays, so nothing is paced again.</summary>
    public void StopProcessCahceFramesFromNoSync()
    {
        if (_cacheProcess != null && !needUpdate)
        {
            Scheduler.StopCoroutinInScene(_cacheProcess);
            ResumeViews();
        }
    }

    protected override void OnFrame()
    {
        if (_cacheProcess != null)
        {
            return;
        }

        int pending = LSFrameManager.GetMoreFrameCount;
        if (pending >= CatchUpBacklog && LSFrameManager.CanAdvanceFrame)
        {
            StartProcessCacheFrames();
        }
        else if (_hasSendPlayOver)
        {
            DoProcessCurFrames(pending);
        }
    }

    private static void DoProcessCurFrames(int pending)
    {
        int budget = 1 + (Math.Max(pending, 0) / 2);
        while (budget > 0 && LockstepManager.Simulate())
        {
            budget--;
        }
    }

    /// <summary>Runs frames until the slice is used up. False when none is left to run.</summary>
    private static bool RunSlice()
    {
        float deadline = RealTime + CatchUpSliceSeconds;
        while (RealTime < deadline)
        {
            try
            {
                if (!LockstepManager.Simulate())
                {
                    return false;
                }
            }
            catch (Exception error)
            {
                // Clients that met this frame live logged it and went on; ending the task would leave this one behind the overlay for good.
                Log.Exception(error);
            }
        }

        return LSFrameManager.CanAdvanceFrame;
    }

    private IEnumerator DoProcessCacheFrames()
    {
        needUpdate = false;
        BattleSeams.Shell.ShowWaiting();
        while (RunSlice())
        {
            BattleSeams.Shell.SetLoadingProgress((float)LockstepManager.FrameCount / LSFrameManager.frameMax);
            yield return null;
        }

        _cacheProcess = null;
        ResumeViews();
    }

    private void ResumeViews()
    {
        LSBattleManager.LerpOverReset();
        BattleSeams.Shell.HideWaiting();
        needUpdate = true;
    }
}
