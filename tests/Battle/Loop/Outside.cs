/*
 * Records the calls the battle makes to its hud, link and shell, so that a test can read them back
 * from lists and counters. Nothing is shown or answered; only LeaveBattle acts on the battle, by
 * clearing LSBattleManager.
 */
using qv.game;

namespace Tolmira.Battle.Tests.Loop;

/// <summary>Stands in for the screens, the application and the server, and notes what the battle tells them.</summary>
public sealed class Outside : IBattleHud, IBattleLink, IBattleShell
{
    public List<IProtoObject> Sent { get; } = [];

    public List<string> Messages { get; } = [];

    public List<CSBattleResult.EndType> Results { get; } = [];

    public List<CSSurvivalModeBatResult> SurvivalResults { get; } = [];

    public IBattlePlayer? Player { get; set; }

    /// <summary>
    /// Holds shows minus hides: two shows and one hide leave 1, and 0 means that they balance.
    /// </summary>
    public int Waiting { get; private set; }

    public int SceneLoads { get; private set; }

    public bool HasLeft { get; private set; }

    public void Send(IProtoObject message) => Sent.Add(message);

    /// <summary>
    /// Goes into the same list as the other messages, so their relative order is kept.
    /// </summary>
    public void SendPlayOver(CSBattlePlayOver request) => Sent.Add(request);

    public void ShowMessage(string text) => Messages.Add(text);

    public void StartResultRequest(CSBattleResult.EndType endType) => Results.Add(endType);

    public void StartSurvivalResultRequest(CSSurvivalModeBatResult request) => SurvivalResults.Add(request);

    public void ShowWaiting() => Waiting++;

    public void HideWaiting() => Waiting--;

    public void LoadBattleScene(IScene scene) => SceneLoads++;

    public void LeaveBattle()
    {
        HasLeft = true;
        LSBattleManager.Clear();
    }
}
