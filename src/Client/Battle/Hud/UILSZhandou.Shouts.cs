/*
 * Carries a team's shouts from button to map icon and text line, and sends the emotes. A tap only
 * sends a command; the icon and the line appear when ShowHanhuaFromCommand is given a shout of the
 * player's own team. Tips that have run their course come back through HideHanhuaTip and wait in
 * two queues for TakeTip to use them again. InitHanhua and InitBiaoqing wire the buttons once,
 * when the screen loads.
 */
using System.Numerics;

namespace qv.game.ls;

// A team's shouts (hanhua) and the emotes (biaoqing).
public sealed partial class UILSZhandou
{
    private const int BiaoqingCount = 4;

    private readonly FastQueue<HanhuaTipIcon> _unusedTipIcon = new();
    private readonly FastQueue<HanhuaTipText> _unusedTipText = new();

    /// <summary>The lines on show, newest first.</summary>
    private readonly List<HanhuaTipText> _usedTipText = [];

    /// <summary>
    /// Stays empty outside team battles. InitHanhua fills it in the order of the buttons, so a
    /// shout's id picks both button and text.
    /// </summary>
    private string[] _hanhuaLabelText = [];

    public void SetBiaoqingVisible(bool visible) => info.biaoqing?.SetActive(visible);

    public void ShowHanhuaFromCommand(CommandGroupOperation shout)
    {
        // The id comes with the command, so its range is checked before it indexes the texts. The
        // node is switched on only in team battles, the same case in which the texts are filled.
        if (info.hanhuaNode.ActiveSelf && OwnSquad?.teamId == shout.param1 && shout.id >= 0 && shout.id < info.hanhuaButtons.Length)
        {
            ShowHanhuaIcon(shout.id, new Vector2d(shout.x, shout.y));
            ShowHanhuaLine(_hanhuaLabelText[shout.id]);
        }
    }

    public void HideHanhuaTip(HanhuaTipIcon icon) => _unusedTipIcon.Add(icon);

    public void HideHanhuaTip(HanhuaTipText line)
    {
        // The line must leave the shown list as it goes idle, or ShowHanhuaLine would go on moving
        // it as an old line and could list it twice once reused.
        _unusedTipText.Add(line);
        _usedTipText.Remove(line);
    }

    /// <summary>
    /// The parent counts only for a new clone. A reused tip keeps its place in the tree and its
    /// last state, so callers set its owner and call Begin every time.
    /// </summary>
    private static T TakeTip<T>(FastQueue<T> idle, T template, Node parent)
        where T : Component => idle.Count > 0 ? idle.Pop() : template.Node.Clone(parent).Require<T>();

    private void InitHanhua()
    {
        info.hanhuaNode.SetActive(IsTeamBattle);
        if (!IsTeamBattle)
        {
            return;
        }

        _hanhuaLabelText = [LSData.Local("集合集合！"), LSData.Local("进攻进攻抢第一！"), LSData.Local("先分散发育一会！"), LSData.Local("注意保护首领！")];
        info.hanhuaNodeButton.OnTap(info.hanhuaButtonsNode.Toggle);
        foreach ((int index, Node button) in info.hanhuaButtons.Index())
        {
            button.OnTap(() => OnHanhuaButtonsClick(index));
            info.hanhuaButtonsLabel[index].Text = _hanhuaLabelText[index];
        }
    }

    private void OnHanhuaButtonsClick(int index)
    {
        // Without an active squad nothing is sent, but the menu below still closes.
        if (OwnSquad is { isActive: true } squad)
        {
            CommandGroupOperation shout = ProtoBufTools.Spawn<CommandGroupOperation>();
            shout.type = CommandGroupOperation.Type.Propaganda;
            shout.id = index;
            shout.x = squad.captainPos.x;
            shout.y = squad.captainPos.y;
            // This is the team id that ShowHanhuaFromCommand compares with the viewer's own.
            shout.param1 = squad.teamId;
            LSBattleManager.SendOperation(squad.uid, shout, isLocal: false);
        }

        info.hanhuaButtonsNode.SetActive(false);
    }

    private void ShowHanhuaIcon(int index, Vector2d position)
    {
        HanhuaTipIcon icon = TakeTip(_unusedTipIcon, info.hanhuaTipIcon, info.mapPool.Node);
        icon.uizhandou = this;
        icon.Begin(ToMap(position), index);
    }

    private void ShowHanhuaLine(string text)
    {
        HanhuaTipText line = TakeTip(_unusedTipText, info.hanhuaTipText, info.hanhuaTipTextGrid.Node);
        line.Node.SiblingIndex = 0;
        line.uizhandou = this;
        line.Begin(Vector3.Zero, text);
        _usedTipText.Insert(0, line);
        // Starts at 1 because Begin has already placed the new line at zero. With a cell height of
        // 30 and three lines, the older two are moved to -30 and -60.
        for (int age = 1; age < _usedTipText.Count; age++)
        {
            _usedTipText[age].Move(-age * info.hanhuaTipTextGrid.CellHeight);
        }
    }

    private void InitBiaoqing()
    {
        if (info.biaoqing is not { } group)
        {
            return;
        }

        // Hidden until SetBiaoqingVisible shows it, which happens when a squad is bound.
        group.SetActive(false);
        Node list = group.Require("bq_chuxian");
        group.Require("button").OnTap(list.Toggle);
        // The loop variable is new in each round, so every handler keeps its own index; a shared
        // counter would make them all send the same one.
        foreach (int index in Enumerable.Range(0, BiaoqingCount))
        {
            list.Require($"bq_{index}").OnTap(() =>
            {
                list.Toggle();
                _manager.SendEmoji(OwnSquad, index, isLocal: false);
            });
        }
    }
}
