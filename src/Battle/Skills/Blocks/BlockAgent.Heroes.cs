/*
 * Counts the heroes touching a group of blocks and applies the block's effect to them. Pieces pass
 * their contacts to _main, so the main piece alone holds the heroes and buffs them. Its cycle asks
 * IsTriggered whether to start, then calls Execute when the effect is due. The bucket and the slot
 * map must change together, since the slot is the way to a hero's entry.
 */
namespace qv.game.ls;

// The heroes inside a group of blocks, and what each kind of block does to them.
public partial class BlockAgent
{
    private readonly FastBucket<BlockHero> _heroes = new();

    /// <summary>Each hero's slot in the bucket. Only looked up, never walked.</summary>
    private readonly Dictionary<HeroAgent, int> _heroesId = [];

    public int heroCount => _heroesId.Count;

    private static HeroAgent? HeroOf(LSBody body) => body.Layer == Const.Layer.Hero ? body.Owner as HeroAgent : null;

    private void OnContactEnter(LSBody other)
    {
        if (HeroOf(other) is { } hero)
        {
            _main?.AddTouch(hero);
        }
    }

    private void OnContackExit(LSBody other)
    {
        if (HeroOf(other) is { } hero)
        {
            _main?.RemoveTouch(hero);
        }
    }

    private void AddTouch(HeroAgent hero)
    {
        if (_heroesId.TryGetValue(hero, out var slot))
        {
            // Touching another piece of the group only raises the count, so overlapping pieces do
            // not buff a hero twice.
            _heroes[slot].count++;
            return;
        }

        var entry = BattlePools.blockHeroes.Spawn();
        entry.agent = hero;
        entry.count = 1;
        _heroesId[hero] = _heroes.Add(entry);
        if (type == BlockType.机关_树丛 && hero.EnterShucong(this))
        {
            RefreshLooksFor(hero.groupCtrl);
        }
    }

    private void RemoveTouch(HeroAgent hero)
    {
        // An unlisted hero is ignored. The decrement sits in the test: with two pieces touched,
        // leaving one gives 1 and returns, leaving the other gives 0 and removes the hero.
        if (!_heroesId.TryGetValue(hero, out var slot) || --_heroes[slot].count > 0)
        {
            return;
        }

        BattlePools.blockHeroes.Despawn(_heroes[slot]);
        _heroes.RemoveAt(slot);
        _heroesId.Remove(hero);
        if (type == BlockType.机关_树丛 && hero.LeaveShucong(this))
        {
            RefreshLooksFor(hero.groupCtrl);
        }
    }

    /// <summary>A side has just gained or lost its view into this bush.</summary>
    private void RefreshLooksFor(GroupCtrl squad)
    {
        // No one looks while the battle is torn down.
        if (LSBattleManager.instance is not { } manager || manager.groupCtrlInCtrl?.IsEnemy(squad) != false)
        {
            // A null groupCtrlInCtrl also ends here, since null differs from false.
            return;
        }

        foreach (var entry in _heroes)
        {
            entry.agent.UpdateAlpha();
        }
    }

    /// <summary>
    /// Trigger types other than these two pass even with nobody inside; Execute then does nothing.
    /// </summary>
    private bool IsTriggered() => iBlock!.enumTriggerType switch
    {
        TriggerType.Hero => heroCount > 0,
        TriggerType.Captain => HasCaptainInside(),
        _ => true,
    };

    private bool HasCaptainInside()
    {
        foreach (var entry in _heroes)
        {
            if (entry.agent.isCaptain)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// With _endMax below 1 this runs once per cycle. Otherwise it runs on the first active frame
    /// and every 16th after it, as _execCur climbs from 0 to 15 in between.
    /// </summary>
    private void Execute()
    {
        if (heroCount == 0 || iBlock is not { } row)
        {
            return;
        }

        switch (type)
        {
            case BlockType.机关_飞鸡:
                _view?.ReplayTriggerAnimation();
                break;
            case BlockType.机关_树丛 or BlockType.机关_风口 or BlockType.机关_黑洞 or BlockType.机关_温泉 or BlockType.机关_沼泽
                or BlockType.机关_龙卷风 or BlockType.机关_火柱 or BlockType.机关_火墙:
                BuffHeroes(row);
                break;
            default:
                // Returns before the sound, so other types stay silent.
                return;
        }

        BattleSeams.Effects.PlaySound(row.effectSoundAssetName, Body.Position);
    }

    private void BuffHeroes(IBlock row)
    {
        foreach (var entry in _heroes)
        {
            var hero = entry.agent;
            if (type == BlockType.机关_黑洞 && hero.isCaptain)
            {
                hero.groupCtrl.AddBuffs(row, BuffLevel, BuffUserData.zero);
            }

            hero.AddBuffs(row, BuffLevel, BuffContextFor(hero));
            if ((type == BlockType.机关_黑洞 ? hero.isCaptain : hero.isPlayersCaptain) && NeedShowTip(row))
            {
                // A bush can be large, so its tip goes where the captain stands.
                ShowTip(type == BlockType.机关_树丛 ? hero.Body.Position : Body.Position, row);
            }
        }
    }

    /// <summary>
    /// In the 机关_风口 case a right angle gives a dot product of 0 and still counts as true. False
    /// makes Buff halve a fengkoujiajiansu duration, such as 61 frames to 30.
    /// </summary>
    private BuffUserData BuffContextFor(HeroAgent hero) => type switch
    {
        BlockType.机关_风口 => new BuffUserData { fengkoujiajiansu = hero.Body.Rotation.Dot(Body.Rotation) >= 0 },
        BlockType.机关_黑洞 => BuffUserData.zero,
        _ => new BuffUserData { attackName = _deadNoticeLocal },
    };
}
