/*
 * Reads the soldier detail and level-up screens and compares their labels with figures worked out
 * from the same data tables, so a change of balance does not break the tests. A signed-in TestGame
 * supplies the player, whose record decides which units are owned and at what level. Second opens
 * the detail screen for one unit, reads its second figure and closes the screen again, so that the
 * next one can be opened. The share format of UIUnitPerview.Percent is also checked by itself with
 * fixed numbers.
 */
using System.Globalization;
using qv.game.ls;

namespace Tolmira.Client.Tests;

/// <summary>The detail and result screens of the soldiers whose second figure is not damage.</summary>
public sealed class CollectionScreenTests : IDisposable
{
    private const string Detail = "ui_bingzhong_yulan";
    private const string Result = "ui_bingzhong_shengji_anim";

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheHealerShowsItsHealingAndTheBardItsBoostAsAShareOfAttack()
    {
        _game.SignIn(player =>
        {
            player.Record.changeName = 1;
            // Levels 2 and 3 rather than 1, so that the figures contain upgrade steps and a screen
            // that ignored the level would be caught.
            foreach (var (id, level) in (ReadOnlySpan<(string, int)>)[(UIUnitPerview.Healer, 2), (UIUnitPerview.Bard, 3)])
            {
                var row = player.Game.Tables.Get<IUnit>(id);
                // The uid is a high base plus the unit's short id, so the two soldiers added here
                // get different ones.
                player.Record.soldiers.Add(new Soldier { uid = 990000UL + (ulong)row.shortId, itemId = row.shortId, level = level });
            }
        });
        _game.WaitFor<UIMain>();
        var bard = ProtoItemManager.getIItem<IUnit>(UIUnitPerview.Bard)!;
        var song = ProtoItemManager.getIItem<ISkill>(bard.attackSkill)!;
        // Both parameters are stored as fixed-point numbers and are turned into floats before the
        // sum.
        float start = FixedMath.ToFloat(song.hitBuffParam);
        float step = FixedMath.ToFloat(song.hitBuffParamUpgrade);

        var healer = Second(UIUnitPerview.Healer);
        Assert.Equal((LanguageUtil.GetText("治疗"), "sx_tb_jiaxue"), (healer.Name, healer.Icon));
        // The healer's figure is its attack at level 2, shown under the name for healing; the
        // table has no separate number for it in this check.
        Assert.Equal(ProtoItemManager.getIItem<IUnit>(UIUnitPerview.Healer)!.GetLevelAtk(2).ToString(CultureInfo.InvariantCulture), healer.Figure);

        var boost = Second(UIUnitPerview.Bard);
        Assert.Equal((LanguageUtil.GetText("攻击提升"), "sx_tb_jiagong"), (boost.Name, boost.Icon));
        // Level 1 has the starting value alone, so a bard at level 3 has two steps on top of it.
        Assert.Equal(UIUnitPerview.Percent(start + (step * 2)), boost.Figure);
        Assert.EndsWith("%", boost.Figure);

        UISoldierAnim.Create(UnitCard.Of(bard), UISoldierAnim.UpgradeAnimType.LevelUp)!.Show();
        _game.WaitFor<UISoldierAnim>();
        Assert.Equal(LanguageUtil.GetText("攻击提升"), _game.TextOf(Result, "anim/txt/tolmira/gongji/gongji_name"));
        // The record already holds the new level, 3. The screen therefore shows the way from level
        // 2, start plus one step, to level 3, start plus two.
        Assert.Equal(
            (UIUnitPerview.Percent(start + step), UIUnitPerview.Percent(start + (step * 2))),
            (_game.TextOf(Result, "anim/txt/tolmira/gongji/gongji_shu"), _game.TextOf(Result, "anim/txt/tolmira/gongji/gongji_jiashu")));
    }

    [Fact]
    public void OnlyAnOwnedUnitOffersTheTipOnItsAttackAndArmour()
    {
        _game.SignIn(player => player.Record.changeName = 1);
        _game.WaitFor<UIMain>();
        var owned = ProtoItemManager.getIItem<IUnit>(UserManager.Profile.soldiers[0].itemId)!.id!;
        // The first unit in the tables for which the player has no soldier. First throws if every
        // unit is owned, so the new player must lack at least one.
        var unowned = LSData.allBingUnits.First(unit => UserManager.Profile.GetPSoldierbyItemid(unit.shortId) == null).id!;
        foreach (var (id, offered) in (ReadOnlySpan<(string, bool)>)[(owned, true), (unowned, false)])
        {
            UISoldierPerview.Create(id, null, true, null)!.Show();
            var screen = _game.WaitFor<UISoldierPerview>();
            Assert.Equal(offered, screen.Node.Require("anim/ban/gongfangleixing/atkdefinfobut").ActiveInHierarchy);
            screen.Hide();
            // The loop opens the same kind of screen again, so the old one must be gone, or the
            // next WaitFor could find it instead of the new one.
            _game.WaitForClosed<UISoldierPerview>();
        }
    }

    /// <summary>
    /// 0.125f is exact in binary and lies halfway between 12 and 13 percent; the even neighbour is
    /// 12, where rounding halves up would give 13.
    /// </summary>
    [Theory]
    [InlineData(0.15f, "15%")]
    [InlineData(0.2f, "20%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    public void AShareIsRoundedToTwoPlacesHalvesToEvenAndShownWhole(float share, string shown) =>
        Assert.Equal(shown, UIUnitPerview.Percent(share));

    /// <summary>
    /// Opens the detail screen, copies name, icon and figure out of its second row, and closes it.
    /// The texts are read before Hide, while the nodes are sure to be there.
    /// </summary>
    private (string? Name, string? Icon, string? Figure) Second(string id)
    {
        UISoldierPerview.Create(id, null, true, null)!.Show();
        var screen = _game.WaitFor<UISoldierPerview>();
        var row = screen.Node.Require("anim/ban/shuxing/grid/shanghai");
        // The figure stands in one of two blocks; shengji is read when it is active and bushengji
        // otherwise, so the visible number is the one compared.
        var shown = row.Require("shengji").ActiveSelf ? row.Require("shengji") : row.Require("bushengji");
        var figures = (row.Require<Label>("shuxing_name").Text, row.Require<Sprite>("icon").SpriteName, shown.Require<Label>("shuxing_shu").Text);
        screen.Hide();
        _game.WaitForClosed<UISoldierPerview>();
        return figures;
    }
}
