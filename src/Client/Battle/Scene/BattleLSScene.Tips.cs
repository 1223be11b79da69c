namespace qv.game.ls;

// Which first-time tips the player has seen. They are read when the scene loads and stored when it is left.
public sealed partial class BattleLSScene
{
    private readonly Dictionary<IBlock, bool> _blockTipShow = [];
    private readonly Dictionary<IUnit, bool> _iUnitTipShow = [];

    /// <summary>The parameters may already be the next battle's when this scene is left.</summary>
    private bool _isGuide;

    /// <summary>At load, some map object's tip had never been shown.</summary>
    public bool needShowBlockTip { get; private set; }

    /// <summary>The tutorial's hint on dying (siwang) was shown.</summary>
    public bool hasGuideSiwang { get; set; }

    /// <summary>The tutorial's hint on dragging (tuozhai) a ranged skill was shown.</summary>
    public bool hasGuideYudiTuozhai { get; set; }

    /// <summary>The tutorial's hint on the common skill (tongyongji) was shown.</summary>
    public bool hasGuideTongyongji { get; set; }

    /// <summary>True also for a row that has no tip.</summary>
    public bool GetBlockTipHasShow(IBlock block) => _blockTipShow.GetValueOrDefault(block, true);

    public void SetBlockTipHasShow(IBlock block) => _blockTipShow[block] = true;

    /// <summary>Always true outside the tutorial battles.</summary>
    public bool GetIUnitTipHasShow(IUnit unit) => _iUnitTipShow.GetValueOrDefault(unit, true);

    public void SetIUnitTipHasShow(IUnit unit) => _iUnitTipShow[unit] = true;

    private void LoadTipFlags()
    {
        foreach (IBlock block in LSData.allBlocks.Where(block => !string.IsNullOrEmpty(block.tip)))
        {
            _blockTipShow[block] = Save.GetBool(block.id!);
        }

        needShowBlockTip = _blockTipShow.ContainsValue(false);
        _isGuide = LSBattleManager.curParam.isGuide;
        if (_isGuide)
        {
            LSData.allUnits.ForEach(unit => _iUnitTipShow[unit] = Save.GetBool(unit.id!));
            hasGuideSiwang = Save.GetBool(nameof(hasGuideSiwang));
            hasGuideYudiTuozhai = Save.GetBool(nameof(hasGuideYudiTuozhai));
            hasGuideTongyongji = Save.GetBool(nameof(hasGuideTongyongji));
        }
    }

    private void SaveTipFlags()
    {
        if (needShowBlockTip)
        {
            foreach ((IBlock block, bool shown) in _blockTipShow)
            {
                Save.SetBool(block.id!, shown);
            }
        }

        if (_isGuide)
        {
            foreach ((IUnit unit, bool shown) in _iUnitTipShow)
            {
                Save.SetBool(unit.id!, shown);
            }

            Save.SetBool(nameof(hasGuideSiwang), hasGuideSiwang);
            Save.SetBool(nameof(hasGuideYudiTuozhai), hasGuideYudiTuozhai);
            Save.SetBool(nameof(hasGuideTongyongji), hasGuideTongyongji);
        }

        if (needShowBlockTip || _isGuide)
        {
            Save.SaveNow();
        }
    }
}
