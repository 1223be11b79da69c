/*
 * Takes a ranking that has arrived, caches it by its type code and draws it if its tab is still
 * the current one. DoMsgSuccess is the entry: it refreshes the day's best player, then hands the
 * list to SetRankPannel, whose ListManager calls SetItemData for each row it needs. A tap on a row
 * looks up the player, or the legion in the two legion rankings.
 */
namespace qv.game;

// The rows of a ranking, and the best player of the day.
public sealed partial class UIRank
{
    /// <summary>
    /// Codes whose rows show a number; the others show a ladder label. The legion and title
    /// branches of SetItemData sit under this test, so their codes have to be listed here to take
    /// effect.
    /// </summary>
    private static readonly int[] ScoreCodes = [0, 1, 2, 20, 21, 30, 31, 40, 41];

    private void DoMsgSuccess(int type, List<RankData> list, int force)
    {
        cachedRank[type] = list;
        // Done before the tab check, so the best player is up to date even when the list itself
        // isn't drawn now.
        if (type is Jifen_Meiri or Taosha_Jifen or Taosha_Chiji)
        {
            UpdateTopPlayerInfo(type, list);
        }

        // A list that comes after the player moved on is kept, and drawn when its tab is shown again: rows are built
        // once per code, so a list shown again from the cache keeps them.
        if (type != _lastType || GetScrollview(type) is not { } listNode)
        {
            return;
        }

        // Add returns true only the first time a code is seen, so a list is drawn once; a force of
        // 1 draws it again regardless.
        if (force == 1 || drawnRank.Add(type))
        {
            SetRankPannel(listNode, type, list);
        }
    }

    // Only the rows in view exist; the list fills them as they scroll in.
    private void SetRankPannel(Node listNode, int type, List<RankData> list)
    {
        var manager = listNode.Require("listmanager");
        var template = manager.Require("item");
        manager.SetActive(true);
        template.SetActive(false);
        var cell = template.Require<Widget>();
        // The callback keeps hold of this list and reads list[index] when a row is filled, so the
        // list must not shrink while the panel uses it. Cells are spaced by the template's size
        // plus 1 in height and 2 in width.
        manager.GetOrAdd<ListManager>().InitComps(
            listNode.Require<Panel>("scrollview"), listNode.Require<Grid>("scrollview/grid"), template, (int)cell.Height + 1, (int)cell.Width + 2,
            list.Count, (row, index) => SetItemData(row, index, type, list[index]));
        listNode.SetActive("empty", list.Count == 0);
        listNode.Require<ScrollView>("scrollview").ResetPosition();
    }

    /// <summary>
    /// Fills one row for one place in the ranking. It sets the optional parts on or off each time
    /// instead of relying on what the row showed before. The common fields come first, and the
    /// legion branch then overwrites the picture and the name.
    /// </summary>
    private void SetItemData(Node row, int index, int type, RankData entry)
    {
        row.SetActive(true);
        row.SetSprite("touxiang", entry.header);
        row.SetPlainText("name", entry.name);
        // The index starts at 0, the shown place at 1.
        row.SetText("paiming/shu", $"{index + 1}");
        row.Require<QVCountryIcon>("dingwei").CountryId = entry.country;
        bool isScore = ScoreCodes.Contains(type);
        row.SetActive("jifen", isScore);
        row.SetActive("duanwei", !isScore);
        row.SetActive("juewei", false);
        row.SetActive("juntuanzhang_name", false);
        if (isScore)
        {
            row.SetText("jifen", $"{entry.battle_score}");
            if (type is Juntuan_Zong or Juntuan_Meiri)
            {
                row.SetSprite("touxiang", entry.legion_badge);
                row.SetPlainText("name", entry.legion_name);
                row.SetActive("juntuanzhang_name", true);
                // In a legion ranking the entry's name goes into the separate juntuanzhang_name
                // label, since the main name is the legion's.
                row.SetPlainText("juntuanzhang_name", entry.name);
                UIDataCachedULong.Get(row).ulongvalue = entry.player_guid;
                row.OnTap(ButtonShowLegion);
            }
            else if (type is Juewei_Ziyou_Zong or Juewei_Ziyou_Haoyou or Juewei_Ziyou_Shang)
            {
                // For these types ladder_id is looked up as a title id, and ladder_star replaces
                // the battle score written above.
                var title = ProtoItemManager.getIItem<ITitle>(entry.ladder_id);
                row.SetActive("juewei", title is not null);
                row.SetSprite("juewei", title?.icon);
                row.SetText("jifen", $"{entry.ladder_star}");
            }
        }
        else
        {
            LadderInfoLogic.InitLadderLabel(row.Require("duanwei"), ProtoItemManager.getIItem<ILadder>(entry.ladder_id), 4, entry.ladder_star);
        }

        // Legion rows already have their own tap handler, so they don't get the player lookup.
        if (type is not (Juntuan_Zong or Juntuan_Meiri))
        {
            UIPlayerInfo.BindLookup(row, entry.player_guid, isLegion: false);
        }

        var medal = row.Require<Sprite>("paiming");
        // Indexes 0 to 2 show paihang_1 to paihang_3. Further rows disable the sprite and keep its
        // name, so no picture is asked for that the ranking doesn't name.
        medal.Enabled = index < 3;
        medal.SpriteName = index < 3 ? $"paihang_{index + 1}" : medal.SpriteName;
    }

    // An empty list hides the panel rather than showing another ranking's champion.
    private void UpdateTopPlayerInfo(int type, List<RankData> list)
    {
        var panel = center.Find(type is Taosha_Jifen or Taosha_Chiji ? "dataosha/jinrizuijia" : "jifen/jinrizuijia");
        if (panel is null || (type != Jifen_Meiri && type != Taosha_Jifen && type != Taosha_Chiji))
        {
            return;
        }

        // The first entry is taken as the best, which relies on the list arriving in ranking
        // order.
        var best = list.Count > 0 ? list[0] : null;
        panel.SetActive(best is not null);
        if (best is null)
        {
            return;
        }

        // Two types share the dataosha panel, so its title and caption are rewritten on each
        // update. Jifen_Meiri has a panel to itself and leaves both texts alone.
        if (type == Taosha_Jifen)
        {
            panel.SetText("titletxt", LanguageUtil.GetText("大逃杀之王"));
            panel.SetText("jifentxt", LanguageUtil.GetText("鸡分"));
        }
        else if (type == Taosha_Chiji)
        {
            panel.SetText("titletxt", LanguageUtil.GetText("吃鸡帝"));
            panel.SetText("jifentxt", LanguageUtil.GetText("吃鸡"));
        }

        panel.SetText("jifen", $"{best.battle_score}");
        panel.SetSprite("besttouxiang", best.header);
        panel.SetPlainText("bestname", best.name);
        UIPlayerInfo.BindLookup(panel.Require("besttouxiang"), best.player_guid, isLegion: false);
    }

    // A legion row holds the legion's guid, and opens the legion's card.
    public void ButtonShowLegion(Node go)
    {
        var request = new CSSearchLegion { playerGuid = user.player_guid, legionGuid = UIDataCachedULong.Get(go).ulongvalue };
        GTCPMessage.Send<SCSearchLegion>(request, true, reply =>
        {
            // A refusal shows its text, and a success without legion data opens nothing.
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
            }
            else if (reply.legionData is { } legion)
            {
                UILegionInfo.Create(legion, reply.memInfos, null)?.Show();
            }
        });
    }
}
