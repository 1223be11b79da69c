/*
 * Checks template compilation end to end by writing small sources, compiling them, and looking at
 * a live clone, a loaded asset or the reported faults. Tests of valid content go through
 * Instantiate or Load, which first assert that compiling gave no fault; tests of bad content pin
 * the line and wording of what is reported. Write only stores a source, so nothing is compiled
 * until one of the other calls. Expected numbers rest partly on the palette, packs and sprites
 * that TestContent writes beforehand.
 */
using Lockstep;
using Tolmira.Content.Templates;
using Tolmira.Engine.Kit;

namespace Tolmira.Tools.Tests;

public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a fresh folder. Disposing must
    /// follow, since TestContent redirects the static ContentFolder.Root until then.
    /// </summary>
    private readonly TestContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void FieldsOfEveryKindReachTheClone()
    {
        var root = _content.Instantiate("""
            t:
              layer: hero
              Probe:
                speed: 3
                offset: [0.5, -1.25]
                ease: in_out
                tint: gold 0.5
                area: [1, 2, 3, 4]
                curve: [0, 10, 0]
                target: a/b
                other: a
                steps: [{ weight: 2 }, { Group: [Step, Step] }]
              /a: { Probe: { other: / }, at: [3, 4], scale: 2, active: false }
              /a/b: {}
            """);

        var probe = root.Require<Probe>();
        // Fixed-point fields count in 1/65536: -1.25 * 65536 = -81920.
        Assert.Equal((3 * FixedMath.One, FixedMath.Half, -81920), (probe.speed, probe.offset.x, probe.offset.y));
        Assert.Equal((Ease.InOut, Color.FromRgb(0xffc53d).WithAlpha(0.5f), new Rect(1, 2, 3, 4)), (probe.ease, probe.tint, probe.area));
        // The three values spread evenly over 0 to 1, so 0.25 lies halfway between 0 and 10.
        Assert.Equal(5, probe.curve!.Evaluate(0.25f));
        Assert.Same(root.Find("a/b"), probe.target);
        Assert.Same(probe, probe.other!.other);
        // A bare mapping fills the declared type Step, while the key Group picks the subclass and
        // its list goes into children.
        Assert.Equal((2, 2), (probe.steps[0].weight, Assert.IsType<Group>(probe.steps[1]).children.Count));
        var a = probe.other.Node;
        // Two coordinates leave z at 0, and one scale number sets all three axes. The node a/b
        // names no layer, so its 12 comes from hero on the root.
        Assert.Equal((new Vector3(3, 4, 0), new Vector3(2), false, 12), (a.LocalPosition, a.LocalScale, a.ActiveSelf, probe.target!.Layer));
    }

    [Fact]
    public void FragmentsTakeArgumentsAndCanBeRenamedTrimmedAndOverridden()
    {
        _content.Write("fragments/shared.yaml", """
            frame:
              params: { size: [100, 40], badge: false, half: $(size.x / 2) }
              Probe: { target: label, count: 1, level: 0.5 }
              /label: { at: [$half, $(-size.y + 10)] }
              /spare: {}
              /badge: { if: $badge }
            heavy: { Probe: { count: 9 } }
            """);

        var root = _content.Instantiate("""
            t:
              /one: { use: frame, size: [60, 30], style: heavy, rename: { label: txt }, remove: spare, /txt: { scale: 3 } }
              /two: { use: frame, badge: true, Probe: false }
            """);

        var one = root.Require<Probe>("one");
        // The spare is removed and badge stays false, so one child is left, under its new name.
        Assert.Equal(["txt"], one.Node.Children.Select(child => child.Name));
        // With size [60, 30] the label lands at 60 / 2 = 30 and -30 + 10 = -20. The style's count
        // of 9 beats the fragment's 1, its silence leaves level at 0.5, and the target follows the
        // node through its rename.
        Assert.Equal((9, 0.5f, new Vector3(30, -20, 0), 3f), (one.count, one.level, one.target!.LocalPosition, one.target.LocalScale.X));
        Assert.Equal(["label", "spare", "badge"], root.Require("two").Children.Select(child => child.Name));
        Assert.Empty(root.Require("two").Components);
    }

    [Fact]
    public void LoopsNameAndPlaceTheirNodes()
    {
        // In a loop over a range, i takes the values of the range, its end included, and n counts
        // from 0.
        var root = _content.Instantiate("""
            t:
              Probe: { slots: grid/* }
              /grid/slot$i: { for: 1..5, at: [-10, 0], step: [10, -20], columns: 3, Probe: { count: $(n * 2) } }
              /tabs/$name: { for: [{ name: a, x: 5 }, { name: b, x: 7 }], at: [$x, 0] }
              /same/item: { for: 0..1, step: [0, 4] }
            """);

        var slots = root.Require<Probe>().slots;
        Assert.Equal([("slot1", 0), ("slot2", 2), ("slot3", 4), ("slot4", 6), ("slot5", 8)], slots.Select(slot => (slot.Name, slot.count)));
        // The fifth slot has index 4, which with 3 columns is column 1 of row 1: -10 + 1 * 10 = 0
        // across and 1 * -20 = -20 down.
        Assert.Equal(new Vector3(0, -20, 0), slots[4].Node.LocalPosition);
        Assert.Equal(7, root.Require("tabs/b").LocalPosition.X);
        // A loop may give its nodes one name, although writing the same node twice is a fault.
        Assert.Equal([("item", 0f), ("item", 4f)], root.Require("same").Children.Select(item => (item.Name, item.LocalPosition.Y)));
    }

    [Fact]
    public void ClipsPoseRenamedNodesAndAddUpAcrossFragments()
    {
        var root = _content.Instantiate("""
            fragments:
              unit:
                clips:
                  walk: { length: 2, loop: true, body.y: [0, 8, 0] }
                /body: { Probe: {} }
            t:
              use: unit
              rename: { body: shenti }
              Probe: {}
              clips:
                hit: { shenti.tint: { 0: "#000000", 0.5 step: gold }, events: { 0.75: Hear ouch } }
            """);

        var clips = root.Require<AnimationPlayer>().Clips;
        // The clip hit states no length, so it ends with its last key or event, at 0.75.
        Assert.Equal([("walk", 2f, true), ("hit", 0.75f, false)], clips.Select(clip => (clip.Name, clip.Length, clip.Loops)));
        // The three heights stand at 0, 1 and 2 seconds, so 0.5 gives 4. The track was written for
        // body and still finds the node renamed to shenti.
        TrackBinder.Bind(root, clips[0].Tracks[0])!(0.5f);
        // The step key holds black until 0.5, so nothing of gold shows at 0.4.
        TrackBinder.Bind(root, clips[1].Tracks[0])!(0.4f);
        TrackBinder.Send(root, clips[1].Events[0]);
        Assert.Equal((4f, Color.Black), (root.Require("shenti").LocalPosition.Y, root.Require<Probe>("shenti").tint));
        Assert.Equal("ouch", root.Require<Probe>().Heard);
    }

    [Fact]
    public void ShorthandsMakeWidgets()
    {
        _content.WriteSheet("more", """<g id="box" size="6"/>""");
        var root = _content.Instantiate("""
            t:
              panel: 7
              /a: { sprite: skin/box, width: 50, color: gold, alpha: 0.5, tap: true, pivot: top_left }
              /b: { text: 确定, font: 30, tap: [10, 20] }
              /c: { use: named, label: "12" }
              /group: { clips: { fade: { alpha: { 0: 0, 1: 1 } } } }
            fragments:
              named: { text: 确定 }
            """);

        var sprite = root.Require<Sprite>("a");
        Assert.Equal((new Vector2(50, 10), Pivot.TopLeft), (sprite.Size, sprite.Pivot));
        Assert.Equal(Color.FromRgb(0xffc53d).WithAlpha(0.5f), sprite.Color);
        Assert.Equal((7, new Vector2(10, 20)), (root.Require<Panel>().Depth, root.Require<HitBox>("b").Size));
        // The label of c is literal text and replaces the key that its fragment set.
        Assert.Equal(("确定", null, "12"), (root.Require<Label>("b").Key, root.Require<Label>("c").Key, root.Require<Label>("c").Text));
        // The clip animates alpha, so the node gets a Widget although it names none itself.
        Assert.NotNull(root.Require("group").Get<Widget>());

        // Code may name a sprite of any atlas.
        sprite.SpriteName = "dot";
        Assert.Equal(new Vector2(16), sprite.Frame!.Size);
    }

    [Fact]
    public void LinksCrossBundlesAndBecomeDependencies()
    {
        _content.Write("sound/music/beeps.yaml", "beep: { pitch: a4 }");
        // The folder pack/one is listed in packs.yaml, so the template belongs to that one bundle
        // however deep its file lies.
        _content.Write("templates/pack/one/deep/row.yaml", "row: { Probe: { sound: beep } }");
        var root = _content.Instantiate("t: { Probe: { other: =row } }");

        // Load compiles once more, yet reading hands out the same clip object that the clone
        // holds.
        Assert.Same(_content.Load<SoundClip>("music/beep"), root.Require<Probe>().other!.sound);
        Assert.Equal(["music/beep", "pack/one"], _content.Load<BundleManifest>("desktop", "manifest").AllDependencies("ui/t"));
    }

    [Fact]
    public void DataAssetsAndScenesLoad()
    {
        _content.Write("templates/plan.yaml", """
            bundle: pack/two
            plan: { type: Plan, root: { Group: { weight: 3, children: [Group] } } }
            layers: { type: LayerMatrix, touching: [[12, 13]] }
            """);
        _content.Write("scenes/field.yaml", "field: { /Env: { Probe: { target: Other } }, /Other: {} }");

        Assert.IsType<Group>(Assert.Single(Assert.IsType<Group>(_content.Load<Plan>("pack/two", "plan").Root).children));
        Assert.Equal([(12, 13)], _content.Load<LayerMatrix>("pack/two", "layers").Touching);
        _content.Load<Node>("scenes/field");
        Assert.True(AssetBundle.OpenScene("field"));
        Assert.Same(World.Roots[1], World.Roots[0].Require<Probe>().target);
    }

    [Theory]
    [InlineData("Probe: { sped: 1 }", "no field 'sped'. Did you mean 'speed'?")]
    [InlineData("Prob: {}", "no Component class 'Prob'. Did you mean 'Probe'?")]
    [InlineData("scael: 2", "Unknown key 'scael'")]
    [InlineData("Probe: { target: chlid }", "no node 'chlid'")]
    [InlineData("Probe: { other: child }", "'child' has no Probe")]
    [InlineData("Probe: { sound: nothing }", "no SoundClip named 'nothing'")]
    [InlineData("Probe: { target: =nothing }", "no template named 'nothing'")]
    [InlineData("sprite: bux", "no sprite 'bux'. Did you mean 'box'?")]
    [InlineData("text: 取消", "no text '取消'")]
    [InlineData("/x: { sprite: box, text: 确定 }", "both a Sprite and a Label")]
    [InlineData("fill: radial", "Nothing is drawn")]
    [InlineData("Probe: { count: 1.5 }", "whole number")]
    [InlineData("Probe: { ease: Fast }", "'Fast' is no Ease")]
    [InlineData("Probe: { tint: gild }", "Did you mean 'gold'?")]
    [InlineData("Probe: { lookup: { a: 1 } }", "Clones would lose 'lookup'")]
    [InlineData("/x: { use: nothing }", "no fragment or style 'nothing'")]
    [InlineData("/x: { at: [$y, 0] }", "'$y' is no parameter")]
    [InlineData("/x: { at: [$(1 / 0), 0] }", "divides by zero")]
    [InlineData("/child: {}", "stands twice")]
    [InlineData("at: [1, 2}", "not valid YAML")]
    [InlineData("clips: { a: { child.glow: { 1: 1 } } }", "no property 'glow'")]
    [InlineData("clips: { a: { x: { 0: 1 } } }", "takes no time")]
    [InlineData("clips: { a: { events: { 1: Missing } } }", "event 'Missing'")]
    public void AFaultIsReportedWithItsLine(string line, string words) =>
        _content.Write("templates/t.yaml", $"t:\n  /child: {{}}\n  {line}").AssertOneFault("t.yaml", 3, words);

    [Fact]
    public void AFragmentThatUsesItselfIsAFault() =>
        _content.Write("templates/t.yaml", "fragments:\n  loop: { /x: loop }\nt: loop").AssertOneFault("t.yaml", 2, "uses itself");

    [Theory]
    [InlineData("same", "same", "is defined twice: see a.yaml:1")]
    [InlineData("Aa", "BB", "cannot be told from 'Aa'")]
    public void PacksShareOneNamespace(string first, string second, string words) => _content
        .Write("templates/pack/one/a.yaml", $"{first}: {{}}")
        .Write("templates/pack/two/b.yaml", $"\n{second}: {{}}")
        .AssertOneFault("b.yaml", 2, words);

    [Fact]
    public void TheCheckFindsTheTemplatesThatTheHubsListNames()
    {
        _content.Write("templates/pack/one/popups.yaml", "ui_a: {}")
            .Write("templates/ui/shop/ui_shop.yaml", "ui_shop: {}")
            .Write("code/" + TemplatesInCode.ListFile, """
                public const string pack = "pack/one";
                public const string shop = "ui/shop/ui_shop";
                public const string shelf = "ui/shop/ui_shelf";
                public const string charge = "ui/shop/charge/";
                public const string shops = "ui/shop";
                public const string tab = "duizhan";
                public static readonly AssetName a = new(pack, "ui_a");
                public static readonly AssetName b = new AssetName(pack, "ui_aa");
                public static readonly AssetName c = new(shops, "ui_shop");
                public static readonly AssetName d = new(elsewhere, "ui_a");
                """);

        var faults = _content.Compile(new TemplatesInCode(_content.PathOf("code"))).Diagnostics
            .Select(fault => (fault.Location.Line, fault.Message));

        // Collection demands exactly these five faults in this order, so a fault on any other line
        // fails the test too.
        Assert.Collection(
            faults.Order(),
            fault => Assert.Equal((3, "There is no template bundle ui/shop/ui_shelf. Add the template 'ui_shelf' to a file in "
                + "content/templates/ui/shop, or correct the path. Did you mean 'ui/shop/ui_shop'?"), fault),
            fault => Assert.Equal((5, "ui/shop is no pack. List it in content/packs.yaml, or correct the path."), fault),
            fault => Assert.Equal((8, "There is no template 'ui_aa' in the pack pack/one. Add it to a file under "
                + "content/templates/pack/one, or correct the name. Did you mean 'ui_a'?"), fault),
            fault => Assert.Equal((9, true), (fault.Line, fault.Message.StartsWith("There is no template 'ui_shop' in the pack ui/shop."))),
            fault => Assert.Equal((10, "'elsewhere' is no path of this file. Name the pack by its constant."), fault));

        var elsewhere = Assert.Single(_content.Compile(new TemplatesInCode(_content.PathOf("templates"))).Diagnostics);
        Assert.Contains("Give the check the game's source folder", elsewhere.Message);
    }
}
