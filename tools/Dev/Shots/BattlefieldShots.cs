/*
 * Photographs each map but the guide's during a bot battle, then the controls that a player's
 * touches draw on the default map. Take uses one TestGame for the whole series, waiting for the
 * tables before it lists the scenes. FollowFighter serves as the wait's condition and also points
 * the view at the squad it finds. TakeControls comes last and enters a battle of its own.
 */
using Lockstep;
using msgmodel;
using qv.game;
using qv.game.ls;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>Every map in the middle of a fight, and the marks that the player's own touches bring up.</summary>
internal sealed class BattlefieldShots : IShotSet
{
    public string Name => "battlefield";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);
        game.WaitForTables();
        foreach (var scene in ProtoItemManager.Tables.All<IScene>().Where(row => row != LSData.GetGuideScene()))
        {
            game.WatchBots(scene, seed: 3);
            // Skips thirty seconds' worth of battle frames, so that the squads have had time to
            // grow and meet.
            game.SkipBattleFrames(30 * LockstepManager.FrameRate);
            // The condition has a side effect: once it finds a fight it has also switched the
            // view. A battle that finishes first ends the wait too, and the map is still saved.
            game.WaitUntil(() => FollowFighter() || LSBattleManager.instance.isGameFinish, seconds: 200);
            album.Save(game, "field_" + scene.prefab);
        }

        TakeControls(album, game);
    }

    private static void TakeControls(Album album, TestGame game)
    {
        GroupCtrl squad = game.EnterBattle(HeadlessBattle.ParamOf(LSData.GetDefaultScene()!, seed: 3, LSBattleParam.CtrlUidStart));
        // Without the lift the touch stays down, so the steering is still held when the picture is
        // taken.
        game.DragFrom(new Vector2(260, 200), new Vector2(60, 20), lift: false);
        game.Step(album.Options.FrameRate * 2);
        LSBattleManager.instance.SendEmoji(squad, 0, isLocal: false);
        album.Save(game, "field_steering");

        // One skill stands for each bullet type: the first listed with a range above zero.
        foreach (var skill in LSData.allSkills.Where(row => row.skillRange > 0).DistinctBy(row => row.bulletTypeEnum))
        {
            if (GroupCtrlSkillLogic.MarkOf(skill) != null)
            {
                squad.SetPropSkill(skill);
                var aiming = new GroupCtrlSkillLogic(squad, CommandGroupOperation.Type.PropSkill);
                aiming.OnSkillMove(0, new Vector3(70, 30, 0.8f), finish: false, cancel: false, value: 1, forceFinish: false);
                // Saved between the move and Deactivate, while the aim is still up.
                album.SaveNow("field_aim_" + skill.bulletTypeEnum.ToString().ToLowerInvariant());
                aiming.Deactivate();
            }
        }
    }

    /// <summary>Looks through the eyes of a squad whose captain is in a fight with another squad, if there is one.</summary>
    private static bool FollowFighter()
    {
        var squads = LSBattleManager.instance.groupCtrls.Where(squad => squad is { isNPC: false, isCaptainActive: true }).ToList();
        // Both squads come from the filtered list, so fights with NPC squads do not count. Four
        // heroes are enough and three are not; a distance of exactly 4 is too far.
        var fighter = squads.Find(squad => squad.heroCount > 3
            && squads.Exists(other => other.IsEnemy(squad) && Vector3.Distance(other.pos3d, squad.pos3d) < 4));
        if (fighter != null)
        {
            LSBattleManager.instance.SetGroupCtrlInCtrl(fighter);
        }

        return fighter != null;
    }
}
