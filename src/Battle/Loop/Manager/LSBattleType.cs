namespace qv.game.ls;

/// <summary>Where a battle's frames come from and who its opponents are.</summary>
public enum LSBattleType
{
    /// <summary>An offline match against bots.</summary>
    Local = 0,

    /// <summary>The scripted tutorial.</summary>
    Guide = 1,
    Replay = 2,
    Network = 3,
    Train = 4,

    /// <summary>An offline match for a newcomer, with hints.</summary>
    LocalGuide = 5,
}
