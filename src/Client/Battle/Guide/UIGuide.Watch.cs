/*
 * Decides when a running step is over and routes touches on the assist button. OnFrame calls
 * WatchSteps, which tests the step fields in a fixed order and calls the matching Hide method on
 * success or timeout; that clears the field and lets a later step be looked at. The assist button
 * covers the control being taught, so its handlers pass the touch on or carry out the step's end
 * themselves. Both sides share _zhenxingHasTouch and _attackHasTouch.
 */
namespace qv.game.ls;

// The watcher that ends the steps, and the assist button, which hands its touches on to the control the step teaches.
public sealed partial class UIGuide
{
    private void OnButtonAssistOnPress(bool pressed)
    {
        if (_guideFormation != null && !_zhenxingHasTouch)
        {
            _zhenxingTouch?.OnPress(pressed);
            // Latches on release, so the formation control gets one whole press and later ones are
            // not passed on.
            _zhenxingHasTouch |= !pressed;
        }
        else if (_guideLockEnemy != null)
        {
            if (!pressed)
            {
                HideGuideLockEnemy();
            }
        }
        else if (_guideSkill != null)
        {
            if (!pressed)
            {
                HideGuideSkill();
            }
        }
        else if (_guideCommonSkill != null)
        {
            if (!pressed)
            {
                HideGuideCommonSkill();
            }
        }
        else if (_guideShowGuideEatNearHun != null)
        {
            if (!pressed)
            {
                // The assist button kept the tap from the field, so a whole press and release is
                // replayed there before the step ends.
                _sceneTouch?.OnPress(true);
                _sceneTouch?.OnPress(false);
                HideShowGuideEatNearHun();
            }
        }
        else if (_guideHoldAttack != null || _guideHoldConverge != null)
        {
            // If both hold steps are armed, the attack step wins.
            OnHoldPress(pressed, converge: _guideHoldAttack == null);
        }
        else if (_guideDragSkill != null)
        {
            // The skill control must see the release before the result is judged.
            _skillTouch?.OnPress(pressed);
            if (!pressed)
            {
                HideGuideDragSkillIfCan();
            }
        }
    }

    private void OnHoldPress(bool pressed, bool converge)
    {
        if (pressed)
        {
            if (!_attackHasTouch)
            {
                _attackHasTouch = true;
                _attackTouch?.SendPress(true);
                _attackPressTime = Time.RealTime;
            }

            return;
        }

        // The watcher may already have released the control while the finger was down; the late
        // lift must not send a second release.
        if (!_attackHasTouch)
        {
            return;
        }

        ReleaseAttack();
        if (converge)
        {
            LSBattleGuide.instance?.ShowMessageNoLock(_guideHoldConvergeErrorMsg, _guideHoldConvergeErrorTime);
        }
        else if (Time.RealTime - _attackPressTime >= _guideHoldAttackTime)
        {
            // With a hold time of 1.5, a release after 1.0 shows the error and leaves the step
            // armed, while one after 1.5 ends it.
            HideGuideHoldAttack();
        }
        else
        {
            LSBattleGuide.instance?.ShowMessageNoLock(_guideHoldAttackErrorMsg, _guideHoldAttackErrorTime);
        }
    }

    /// <summary>
    /// Has to run before a hold step ends with the button down, or the attack control would stay
    /// pressed.
    /// </summary>
    private void ReleaseAttack()
    {
        _attackHasTouch = false;
        _attackTouch?.SendPress(false);
    }

    private void OnButtonAssistOnDragStart()
    {
        if (_guideFormation != null)
        {
            _zhenxingTouch?.OnDragStart();
        }
    }

    // Only the first step that is running is looked at.
    private void WatchSteps()
    {
        // Without a squad in control no time limit runs either.
        if (_groupCtrl is not { } squad)
        {
            return;
        }

        float delta = Time.DeltaTime;
        if (_guideClickAsync != null)
        {
            _guidClickHasMove |= _captain is { } captain && captain.Body.Position != _lastPos;
            if (_guidClickHasMove && _captain?.Get<Move>()?.Arrived == true)
            {
                HideGuideClick();
            }
            else if (CountDown(ref _guideClickTime, delta))
            {
                HideGuideClick();
            }
        }
        else if (_guideEatHunAsync != null)
        {
            if (squad.heroCount > _lastHeroCount)
            {
                HideGuideEatHun();
                CancelTouch();
            }
        }
        else if (_guideMovePos != null)
        {
            // Any hero near the destination will do, not just the captain. Time is counted only
            // while none is there, since || stops at the first true.
            if (squad.heroAgents.Any(hero => (hero.Body.Position - _moveDest).SqrMagnitude() <= FixedMath.One)
                || CountDown(ref _guideMovePosTime, delta))
            {
                HideGuideMovePos();
                CancelTouch();
            }
        }
        else if (_guideEatHunOver != null)
        {
            if (LSBattleManager.instance.hunCount < 1 || CountDown(ref _guideEatHunFrame, delta))
            {
                HideGuideEatHunOver();
                CancelTouch();
            }
        }
        else if (_guideFormation != null && _zhenxingHasTouch)
        {
            // Once the release is seen, the step lasts until no hero is still moving into
            // formation.
            if (!squad.heroAgents.Any(hero => hero.isMovingFormation))
            {
                HideGuideFormation();
            }
            else if (CountDown(ref _guideFormationTime, delta))
            {
                HideGuideFormation();
                CancelTouch();
            }
        }
        else if (_guideWaitEnemyDead != null)
        {
            if (EnemiesAllDead)
            {
                HideWaitEnemyDead();
                CancelTouch();
            }
        }
        else if (_guideMoveAsync != null)
        {
            if (CountDown(ref _guideMoveTime, delta))
            {
                HideGuideMove();
            }
        }
        else if (_guideHoldAttack != null)
        {
            // The limit drops below 0 on one frame only, after which the guard turns false;
            // whether the button is held or not, the step ends on that frame. A long enough hold
            // ends it without waiting for the release.
            bool expired = _guideHoldAttackTimeout > 0 && (_guideHoldAttackTimeout -= delta) < 0;
            if (_attackHasTouch && (expired || Time.RealTime - _attackPressTime >= _guideHoldAttackTime))
            {
                ReleaseAttack();
                HideGuideHoldAttack();
            }
            else if (!_attackHasTouch && expired)
            {
                HideGuideHoldAttack();
            }
        }
        else if (_guideHoldConverge != null)
        {
            bool dead = EnemiesAllDead;
            // With a timeout, whichever comes first ends the step; without one, only the enemies'
            // death does.
            bool ends = _guideHoldConvergeTimeout > 0 ? (_guideHoldConvergeTimeout -= delta) < 0 || dead : dead;
            if (ends)
            {
                if (_attackHasTouch)
                {
                    ReleaseAttack();
                }

                HideGuideHoldConverge();
                CancelTouch();
            }
        }
    }

    /// <summary>Counts a time limit down; a limit of 0 or less means none. True when it has just run out.</summary>
    private static bool CountDown(ref float time, float delta)
    {
        // A limit of 0.03 with deltas of 0.02 gives false at 0.01, true at -0.01, and false from
        // then on.
        if (time <= 0)
        {
            return false;
        }

        time -= delta;
        return time <= 0;
    }
}
