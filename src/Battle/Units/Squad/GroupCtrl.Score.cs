namespace qv.game.ls;

// Score, experience and the figures of the result report.
public partial class GroupCtrl
{
    /// <summary>Raised when the value that ranks the squad changes: its score or, in a boss scene, its damage to the boss.</summary>
    public readonly ActionList<GroupCtrl> onScoreChange = new();

    /// <summary>Raised after a level-up.</summary>
    public readonly ActionList onBigger = new();

    public readonly ActionList onAddKillHeroCount = new();
    public readonly ActionList onEatHun = new();

    public int scoreCur { get; private set; }
    public int scoreMax { get; private set; }
    public int exp { get; private set; }

    /// <summary>The squad's level. It makes every hero bigger and stronger, and allows a talent.</summary>
    public int expLevel { get; private set; }

    public int killHeroCount { get; private set; }
    public int eatHunCount { get; private set; }
    public long damageValue { get; private set; }
    public long beDamagedValue { get; private set; }
    public int damageBossValueInt { get; private set; }

    /// <summary>For views: how far the squad is on its way to the next level.</summary>
    public float expPercent
    {
        get
        {
            int[] thresholds = LSSetting.SettingExpLevels;
            if (expLevel >= thresholds.Length)
            {
                return 1f;
            }

            int reached = expLevel == 0 ? 0 : thresholds[expLevel - 1];
            return (float)(exp - reached) / (thresholds[expLevel] - reached);
        }
    }

    public void AddScore(int score, Vector2d position)
    {
        scoreMax = Math.Max(scoreMax, scoreCur + score);
        if (score > 0 && inControl && Scene.typeEnum != ISceneType.Survival && !LSBattleManager.isBossScene)
        {
            ShowAddScore(score, position);
        }

        SetScore(scoreCur + score);
    }

    public void SubScore(int score) => SetScore(Math.Max(0, scoreCur - score));

    /// <summary>Takes what a wipe-out costs in this scene.</summary>
    public void ResetScore() => SetScore(Scene.deathAddScoreType switch
    {
        0 => 0,
        1 => scoreCur / 2,
        _ => scoreCur,
    });

    public void ShowAddScore(int score, Vector2d position) => BattleSeams.Stage.ShowScore(position, score);

    public void AddExp(int amount)
    {
        if (!canExpUpgrade)
        {
            return;
        }

        exp += amount;
        int oldLevel = expLevel;
        int[] thresholds = LSSetting.SettingExpLevels;
        while (expLevel < thresholds.Length && thresholds[expLevel] < exp)
        {
            expLevel++;
        }

        if (expLevel > oldLevel)
        {
            UpdateBigger();
            BattleSeams.Effects.PlaySound(BattleAssets.sound_zd_levelup, captainPos);
        }
        else
        {
            captain?.UpdateExpPercent();
        }
    }

    /// <summary>Grows every hero to the squad's level.</summary>
    public void UpdateBigger()
    {
        foreach (HeroAgent hero in heroAgents)
        {
            hero.UpdateBigger();
            hero.AddExpLevelUpEffect();
            hero.UpdateExpLevel();
        }

        UpdateSpeed();
        UpdateAddOrthographicSize();
        UpdateBattleNum();
        captain?.UpdateExpPercent();
        onBigger.Execute();
    }

    public void AddKillHeroCount()
    {
        killHeroCount++;
        onAddKillHeroCount.Execute();
    }

    public void AddEatHunCount()
    {
        eatHunCount++;
        onEatHun.Execute();
    }

    public void AddDamageValue(long damage) => damageValue += damage;

    public void AddBeDamagedValue(long damage) => beDamagedValue += damage;

    public void AddDamageBossValue(long damage)
    {
        damageBossValueInt += FixedMath.ToInt(damage);
        if (LSBattleManager.isBossScene)
        {
            onScoreChange.Execute(this);
        }
    }

    private void SetScore(int score)
    {
        scoreCur = score;
        if (!LSBattleManager.isBossScene)
        {
            onScoreChange.Execute(this);
        }
    }
}
