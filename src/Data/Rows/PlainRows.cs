namespace qv.game.model;

// The rows that have nothing but their columns.

partial class IAttributeChange : IItemId;

partial class IBattleHonor : IItemId;

partial class IBuffTypeList : IItemId;

partial class ICharge : IItemId;

partial class IDamageCalc : IItemId;

partial class IGateWayIP : IItemId;

partial class IHeadIcon : IItemId;

partial class IHitRange : IItemId;

partial class IJumpType : IItemId;

partial class ILadderGift : IItemId;

partial class IMainTask : IItemId;

partial class ISeasonReward : IItemId;

partial class ISuperGift : IItemId;

partial class ISystemConfig : IItemId;

partial class ITaskTarget : IItemId;

partial class IText : IItemId;

partial class ITip : IItemId;
