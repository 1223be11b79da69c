/*
 * Lays out portraits, emblems and battle models on plain pages and saves one picture per page.
 * Three sheets are saved just as their templates come, while three more pages share the template
 * cast_field and are filled by the LayOut methods. These work out grid positions from each name's
 * index and leave loading and tinting to Place.
 */
using qv.game;
using qv.game.ls;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The portraits, the emblems and the battle models.</summary>
internal sealed class CastShots : IShotSet
{
    private static readonly string[] Sheets = ["cast_captains", "cast_soldiers", "cast_emblems"];

    /// <summary>
    /// The order fixes each fighter's cell in all three layouts, since positions are computed from
    /// the index.
    /// </summary>
    private static readonly string[] Fighters =
    [
        "unit_footman", "unit_archer", "unit_knight", "unit_javelineer", "unit_mage", "unit_priest", "unit_bomber", "unit_bard",
        "unit_crusher", "unit_drake", "king_barnaby", "king_roxy", "king_cog", "king_vesper", "king_brine",
    ];

    private static readonly string[] Neutrals = ["unit_turret", "unit_grave", "unit_crate", "unit_goblin", "qingwa", "unit_cinderhorn"];
    private static readonly Color[] Squads = [LSData.ConvertColor(0x57AAFF), LSData.ConvertColor(0xFF4628)];

    public string Name => "cast";

    public void Take(Album album)
    {
        using var host = new TestHost(album.Options);
        var root = KitShots.CreateUiRoot();
        foreach (string name in Sheets)
        {
            Page(name, name, _ => { });
        }

        Page("cast_field", "cast_models", LayOutModels);
        Page("cast_field", "cast_models_large", LayOutLarge);
        Page("cast_field", "cast_clips", LayOutClips);

        // Each call clones the template afresh, so models from one page do not turn up on the
        // next. The page is hidden after saving because all pages stay under the same root.
        void Page(string template, string picture, Action<Node> fill)
        {
            var page = AssetBundle.Read<Node>($"dev/{template}", template)!.Clone(root);
            fill(page);
            album.Save(host, picture);
            page.SetActive(false);
        }
    }

    private static void LayOutModels(Node page)
    {
        foreach (var (squad, tint) in Squads.Index())
        {
            foreach (var (i, name) in Fighters.Index())
            {
                // Ten to a row, 124 apart, from x -560 to 556. The first squad fills rows at y 275
                // and 147, the second at 20 and -108.
                Place(page, name, tint, -560 + i % 10 * 124, 275 - squad * 255 - i / 10 * 128);
            }
        }

        foreach (var (i, name) in Neutrals.Index())
        {
            // The square term widens the gaps from 160 to 240: x runs -560, -400, -220, -20, 200,
            // 440.
            Place(page, name, Squads[0], -560 + i * i * 10 + i * 150, -250);
        }
    }

    private static void LayOutLarge(Node page)
    {
        foreach (var (i, name) in Fighters.Index())
        {
            // Five to a row in three rows, at y 228, -16 and -260, with the two squad colours
            // alternating.
            Place(page, name, Squads[i % 2], -512 + i % 5 * 256, 228 - i / 5 * 244).Node.LocalScale = Vector3.One * 1.8f;
        }
    }

    // Each fighter in mid-stride, winding up, striking and recovering.
    private static void LayOutClips(Node page)
    {
        (string Clip, float Time)[] poses = [("run", 0), ("attack", 0.12f), ("attack", 0.2f), ("attack", 0.33f)];
        foreach (var (i, name) in Fighters.Index())
        {
            foreach (var (n, pose) in poses.Index())
            {
                // Three fighters to a row, each with four models 102 apart. Fighter 4, for
                // example, starts at x -155, y 144.
                var model = Place(page, name, Squads[i % 2], -580 + i % 3 * 425 + n * 102, 290 - i / 3 * 146);
                model.heroAnim.Play(pose.Clip);
                model.anim[pose.Clip]!.Time = pose.Time;
                // Zero speed freezes the clip at the time just set, so the pose does not depend on
                // when the picture is taken.
                model.anim[pose.Clip]!.Speed = 0;
            }
        }
    }

    private static HeroFields Place(Node page, string name, Color tint, float x, float y)
    {
        // One name is read from another bundle than the rest. The prefab must carry HeroFields,
        // through which the tint is set.
        var model = AssetBundle.Read<Node>(name == "qingwa" ? "battle/bing2" : "battle/bing", name)!.Clone(page).Require<HeroFields>();
        model.Node.LocalPosition = new Vector3(x, y, 0);
        model.colorInUI = tint;
        return model;
    }
}
