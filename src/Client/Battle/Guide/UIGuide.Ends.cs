/*
 * Ends the overlay's steps. Each method completes its step's awaitable through Finish, which also
 * clears the field that marks the step as running, and the steps that put up widgets take them
 * down here. The watcher, the assist button and the backdrop's press handler call in once a step
 * is over. Finish accepts a null field, so a call for a step that is not running still hides
 * widgets.
 */
namespace qv.game.ls;

// How each step of the overlay ends.
public sealed partial class UIGuide
{
    public void HideGuideMove()
    {
        // The move step limits the field to drags, so taps would stay shut out without this.
        _sceneTouch?.pressType = BattleLSSceneTouch.PressType.Normal;
        Finish(ref _guideMoveAsync);
        CancelTouch();
        HideTip();
        info.shouZhuan.SetActive(false);
    }

    public void HideGuideClick()
    {
        Finish(ref _guideClickAsync);
        CancelTouch();
        HideMessage();
        info.shouAnim.Node.SetActive(false);
    }

    public void HideGuideEatHun()
    {
        DespawnMarker();
        Finish(ref _guideEatHunAsync);
        HideTip();
        HideJiantou();
    }

    public void HideGuideMovePos()
    {
        Finish(ref _guideMovePos);
        DespawnMarker();
        HideTip();
        HideJiantou();
        info.shouZhuan.SetActive(false);
    }

    public void HideGuideEatHunOver()
    {
        Finish(ref _guideEatHunOver);
        HideTip();
    }

    public void HideGuideFormation()
    {
        HideShou();
        Finish(ref _guideFormation);
        HideMessage();
    }

    public void HideGuideHoldAttack()
    {
        info.shouAnzhu.SetActive(false);
        info.buttonAssist.SetActive(false);
        Finish(ref _guideHoldAttack);
        HideTip();
    }

    public void HideGuideHoldConverge()
    {
        info.shouAnzhu.SetActive(false);
        info.buttonAssist.SetActive(false);
        Finish(ref _guideHoldConverge);
        HideTip();
    }

    public void HideGuideSkill()
    {
        // The assist button lies over the skill button and takes the tap, so the cast is sent from
        // here.
        _manager?.SendCaptainSkill(_groupCtrl, isLocal: false);
        HideShou();
        Finish(ref _guideSkill);
        HideTip();
    }

    public void HideGuideCommonSkill()
    {
        _manager?.SendCaptainSkill(_groupCtrl, CommandGroupOperation.Type.CommonSkill, isLocal: false);
        HideShou();
        Finish(ref _guideCommonSkill);
        HideTip();
    }

    public void HideGuideLockEnemy()
    {
        // The tap landed on the assist button, not on the hero, so the lock is set here.
        _groupCtrl?.SetConvergeHero(_enemyCaptain);
        HideShou();
        Finish(ref _guideLockEnemy);
        HideTip();
    }

    /// <summary>Ends the drag step once the skill was cast at the target; a release elsewhere says what went wrong.</summary>
    public void HideGuideDragSkillIfCan()
    {
        // A target that is still set keeps the step armed for another try. With no skill logic at
        // all the pattern fails and the step ends.
        if (CaptainSkillLogic is { tuozhaiEnemy: not null })
        {
            LSBattleGuide.instance?.ShowMessageNoLock(_guideDragSkillErrorMsg, _guideDragSkillErrorMsgTime);
            return;
        }

        Hud?.info.skillIcon.listener.onlyDrag = false;
        CaptainSkillLogic?.tuozhaiEnemy = null;
        PoolsUtil.DespawnAgentAir(_guidDragSkill_jn_mubiao_yindao);
        _guidDragSkill_jn_mubiao_yindao = null;
        info.shouTuozhuai.SetActive(false);
        info.buttonAssist.SetActive(false);
        Finish(ref _guideDragSkill);
        HideTip();
    }

    public void HideShowGuideEatNearHun()
    {
        HideMessage();
        Finish(ref _guideShowGuideEatNearHun);
        DespawnMarker();
        HideShou();
    }

    public void HideWaitEnemyDead() => Finish(ref _guideWaitEnemyDead);

    public void HideLogoAnim() => Finish(ref _guideShowLogoAnim);

    /// <summary>
    /// Completes the awaitable only; OnLimitButtonTapped clears the copy and the message.
    /// </summary>
    public void HideLimitButton() => Finish(ref _guideLimitButton);
}
