/*
 * Builds small sets of art and sound sources and checks the atlases and clips that come out, the
 * faults reported and the steps rebuilt. Each test writes its files into a TestContent of its own,
 * then loads a result, compiles, or asserts a single fault with its file and line. Drawn sheets
 * are judged by sampling pixels through PixelOf, and sounds by counting waves through
 * RisesThroughZero. Dispose clears the content away after each test.
 */
using SkiaSharp;

namespace Tolmira.Tools.Tests;

public sealed class ArtAndSoundTests : IDisposable
{
    private readonly TestContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void ASpriteIsDrawnAtTwiceItsSizeAndItsEdgeIsRepeated()
    {
        var box = _content.Load<Atlas>("atlases/skin").Find("box")!;

        Assert.Equal((new Vector2(20, 10), new Border(2, 3, 2, 3)), (box.Size, box.Border));
        // Uv is a fraction of the page, so multiplying by the page's width gives pixels: 40 for a
        // sprite 20 wide.
        Assert.Equal(40, box.Uv.Width * box.Texture.Width, 3);
        // The second point lies outside the frame, 2 pixels left of it and 2 below. It must have
        // the edge's colour, so that smoothing at the border picks up nothing foreign.
        Assert.All([PixelOf(box, 0.5f, 0.5f), PixelOf(box, -0.05f, 1.1f)], pixel => Assert.Equal(SKColor.Parse("#ffc53d"), pixel));
    }

    [Fact]
    public void SheetsShareShapesAndClassesAndCanLoop()
    {
        _content.Write("art/_shared.svg", """
            <svg xmlns="http://www.w3.org/2000/svg">
              <style>.rimmed { stroke: ink; stroke-width: 1 }</style>
              <defs><circle id="disc" r="8" fill="currentColor"/></defs>
            </svg>
            """);
        // The loop draws one sprite for each word and puts it in place of $i in both the id and
        // the colour, giving disc_gold and disc_ink.
        _content.WriteSheet(
            "discs", """<use for="gold ink" id="disc_$i" size="24" href="#disc" color="$i" class="rimmed" stroke-width="6"/>""");

        var atlas = _content.Load<Atlas>("atlases/discs");
        var gold = atlas.Find("disc_gold")!;
        // The upper point lies 9.6 from the centre of the 24 wide sprite. The class's stroke of 1
        // would end at 8.5, while the element's own 6 reaches 11, so ink there shows that the
        // element wins.
        Assert.Equal((SKColor.Parse("#ffc53d"), SKColor.Parse("#1d1a2f")), (PixelOf(gold, 0.5f, 0.5f), PixelOf(gold, 0.5f, 0.1f)));
        Assert.Equal(0, PixelOf(gold, 0, 0).Alpha);
        Assert.Equal(SKColor.Parse("#1d1a2f"), PixelOf(atlas.Find("disc_ink")!, 0.5f, 0.5f));
    }

    [Fact]
    public void SpritesSpillOntoMorePagesWithoutOverlapping()
    {
        // Both ends of the range count, giving ten sprites 380 to 470 wide. At twice their size
        // they are 760 to 940 by 300 pixels, too much for one page.
        _content.WriteSheet("big", """<g for="0..9" id="s$i" size="$(380 + i * 10) 150"/>""");

        var frames = _content.Load<Atlas>("atlases/big").Frames;
        Assert.Equal(2, frames.Select(frame => frame.Texture).Distinct().Count());
        // A frame overlaps itself, so exactly one match means that no other frame on its page
        // touches it.
        Assert.All(frames, frame => Assert.Single(frames, other => other.Texture == frame.Texture && other.Uv.Overlaps(frame.Uv)));
    }

    [Fact]
    public void EachSheetOfAnAtlasHasPagesOfItsOwn()
    {
        _content.WriteSheet("kit/round", """<g for="0..2" id="r$i" size="20"/>""");
        _content.WriteSheet("kit/square", """<g for="0..2" id="q$i" size="20"/>""");

        var pages = _content.Load<Atlas>("atlases/kit").Frames.GroupBy(frame => frame.Texture);
        // Joins the first letters of the names on each page. A page shared by the two sheets would
        // show q and r mixed.
        Assert.Equal(["qqq", "rrr"], pages.Select(page => string.Concat(page.Select(frame => frame.Name[0]))).Order());
    }

    /// <summary>
    /// The body stands on the second line of the written sheet, hence the 2 in the check. Limits
    /// apply to drawn pixels: a height of 600 becomes 1200 and exceeds 1016.
    /// </summary>
    [Theory]
    [InlineData("""<g id="a"/>""", "a size")]
    [InlineData("""<g size="8"/>""", "an id")]
    [InlineData("""<g id="a" size="8" border="4"/>""", "no middle")]
    [InlineData("""<g id="a" size="8 600"/>""", "1 to 1016 down")]
    [InlineData("""<g for="0..1" id="a" size="8"/>""", "also at bad.svg:2")]
    [InlineData("""<use id="a" size="8" href="#b"/>""", "Nothing has the id 'b'")]
    [InlineData("""<use id="a" size="8" href="#a"/>""", "uses itself")]
    [InlineData("""<g id="a" size="8" fill="gilt"/>""", "not in the palette")]
    [InlineData("""<g id="a" size="8" class="none"/>""", "no class 'none'")]
    [InlineData("""<g id="a" size=8/>""", "not valid XML")]
    public void AFaultInASheetIsReportedWithItsLine(string body, string words) =>
        _content.WriteSheet("bad", body).AssertOneFault("bad.svg", 2, words);

    [Fact]
    public void ANoteHasItsPitchAndALoopItsLength()
    {
        _content.Write("sound/instruments.yaml", "organ: { sustain: 1, attack: 0, release: 0 }");
        // At tempo 60 a step of 1 lasts a second. The tune's four steps make four seconds, the
        // last two of them silent.
        _content.Write("sound/music/tunes.yaml", """
            tune:
              tempo: 60
              loop: true
              voices:
                - { use: organ, step: 1, notes: "a4 - | (.)*2" }
            beat: { tempo: 60, loop: true, voices: [{ step: 1, notes: ". . . ." }, { use: organ, step: 1, notes: "x .", volume: 9 }] }
            """);

        var tune = _content.Load<SoundClip>("music/tune");
        Assert.Equal(4, tune.Length, 3);
        // A wave rises through zero once per cycle, so the count over one second is the pitch: 440
        // for a4, give or take one.
        Assert.InRange(RisesThroughZero(tune.Samples[..tune.SampleRate]), 439, 441);
        Assert.Equal(0, RisesThroughZero(tune.Samples[(2 * tune.SampleRate)..]));

        var beat = _content.Load<SoundClip>("music/beat");
        // The voice "x ." is shorter than the four silent steps beside it and repeats to fill
        // them. It sounds in two of the four seconds, and 440 cycles in each give about 880.
        Assert.InRange(RisesThroughZero(beat.Samples), 878, 882);
        // A volume of 9 would go far beyond what a short can hold, so the peak must be held down
        // below 32767.
        Assert.InRange(beat.Samples.Max(), 29000, 30000);
    }

    /// <summary>
    /// The voice is written on the second line under the name s, so each fault must point there.
    /// Misspelt words also have to bring a suggestion.
    /// </summary>
    [Theory]
    [InlineData("{ notes: c4 h4 }", "'h4' is no note")]
    [InlineData("{ wave: sin }", "Did you mean 'sine'?")]
    [InlineData("{ pich: 3 }", "Did you mean 'pitch'?")]
    [InlineData("{ use: harp }", "no instrument 'harp'")]
    [InlineData("{ notes: . }", "silent")]
    public void AFaultInARecipeIsReportedWithItsLine(string voice, string words) =>
        _content.Write("sound/s.yaml", $"s:\n  - {voice}").AssertOneFault("s.yaml", 2, words);

    [Fact]
    public void OnlyWhatChangedIsRebuiltAndWhatIsGoneIsDeleted()
    {
        _content.Write("sound/music/a.yaml", "a: { pitch: 300 }");
        // The first build makes everything, including the two sheets that TestContent brings
        // along; the second finds nothing to do.
        Assert.Equal(["a", "icons", "skin"], Rebuilt());
        Assert.Empty(Rebuilt());

        _content.WriteSheet("icons", """<g id="dot" size="4"/>""");
        Assert.Equal(["icons"], Rebuilt());

        // Both sheets depend on the palette and are rebuilt. The deleted sound is no step any
        // more, but its wav file must go.
        _content.Write("palette.yaml", "gold: \"#000000\"");
        _content.Delete("sound/music/a.yaml");
        Assert.Equal(["icons", "skin"], Rebuilt());
        Assert.Empty(Directory.GetFiles(_content.Output, "*.wav", SearchOption.AllDirectories));

        // A missing output counts as a change too, even though no source was touched.
        File.Delete(Directory.GetFiles(_content.Output, "skin.0.png", SearchOption.AllDirectories).Single());
        Assert.Equal(["skin"], Rebuilt());

        // A faulty step is not remembered as done.
        _content.WriteSheet("icons", """<g id="dot"/>""");
        Assert.All([_content.Compile(), _content.Compile()], build => Assert.Single(build.Diagnostics));

        // Compiles on each call and returns the bare names in sorted order, so the checks do not
        // depend on the order of the steps.
        IEnumerable<string?> Rebuilt() => _content.Compile().RebuiltSteps.Select(Path.GetFileName).Order();
    }

    /// <summary>
    /// Counts neighbours where the first is zero or below and the second above. Silence gives none,
    /// and a wave that touches zero exactly is still counted once.
    /// </summary>
    private static int RisesThroughZero(short[] samples) => samples.Zip(samples.Skip(1)).Count(pair => pair is ( <= 0, > 0));

    /// <summary>
    /// Takes fractions of the frame, where 0 to 1 spans it and values beyond reach the page around
    /// it. They are turned into fractions of the page and then into pixels.
    /// </summary>
    private static SKColor PixelOf(SpriteFrame frame, float across, float down)
    {
        using var page = SKBitmap.Decode(frame.Texture.File);
        var uv = frame.Uv.Min + new Vector2(across, down) * frame.Uv.Size;
        return page.GetPixel((int)(uv.X * page.Width), (int)(uv.Y * page.Height));
    }
}
