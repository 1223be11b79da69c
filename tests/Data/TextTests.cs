/*
 * Checks the lookup of texts, the choice of language, the forms of numbers and the drawing of QR
 * codes. The constructor fills the registry, which TablesFixture has just unloaded, with one unit
 * and two texts, and the tests then go through static helpers that read it.
 */
using qv.game;
using Tolmira.Engine.Kit;
using ZXing;

namespace Tolmira.Data.Tests;

public sealed class TextTests : TablesFixture
{
    public TextTests() => ProtoItemManager.Use(new DesignTables().Add(new IUnit { id = "unit" }).Add(
        new IText { id = "k", shortId = 9, text_cn = "简{0}", text_tw = "繁{0}", text_ru = "ру{0}", size_cn = 1, size_en = 2 },
        new IText { id = "快", text_cn = "快" }));

    /// <summary>
    /// Only size_cn and size_en are set, so a size of 1 shows that traditional Chinese uses the
    /// first and 2 that Russian uses the second. The missing English text comes out empty and is
    /// not borrowed from another column, while the undefined language 7 falls back to text_cn.
    /// </summary>
    [Theory]
    [InlineData(GMLanguageType.Chinese_zh_tw, "繁x", 1)]
    [InlineData(GMLanguageType.Russian, "руx", 2)]
    [InlineData(GMLanguageType.English, "", 2)]
    [InlineData((GMLanguageType)7, "简x", 1)]
    public void ATextComesFromTheColumnOfTheCurrentLanguage(GMLanguageType language, string text, int size)
    {
        Const.Language = language;
        LanguageUtil.GetText("k", out int gotSize);

        Assert.Equal((text, text, size), (LanguageUtil.GetFormatText("k", "x"), LanguageUtil.GetFormatText(9, "x"), gotSize));
    }

    [Fact]
    public void AMissingTextIsNeverItsKey()
    {
        Assert.Null(LanguageUtil.GetText("unit"));
        Assert.Equal("", LanguageUtil.GetFormatText("k", Array.Empty<string>()));
        // Must stand before the next call, which logs the one line checked after it.
        Assert.Empty(Logged);
        Assert.Equal("", LanguageUtil.GetFormatText("unit", 1));
        Assert.StartsWith("GetFormatText:", Assert.Single(Logged));
        Assert.Equal("", LanguageUtil.GetFormatText(42, "x"));
        Assert.Equal("text not exist! id =42", Assert.Throws<QVException>(() => LanguageUtil.GetText(42)).Message);
    }

    [Theory]
    [InlineData("zh", GMLanguageType.Chinese)]
    [InlineData("zh-Hans-HK", GMLanguageType.Chinese)]
    [InlineData("zh_TW.UTF-8", GMLanguageType.Chinese_zh_tw)]
    [InlineData("ja-JP", GMLanguageType.English)]
    [InlineData("", GMLanguageType.English)]
    public void TheDesktopDecidesTheLanguageUntilThePlayersIsStored(string desktop, GMLanguageType expected)
    {
        Host.Shell = new MemoryShell { Language = desktop };
        LanguageUtil.LoadLocallangdata();
        Assert.Equal(expected, Const.Language);

        SignedInPlayer.Source = () => new User { lang = GMLanguageType.Russian };
        LanguageUtil.UpdateLocallangdata();
        Prefs.Close();
        // Clears what the first half left in memory, so the language has to be loaded again. The
        // shell still names the desktop's language, and Russian must win over it.
        Const.Language = default;
        LanguageUtil.LoadLocallangdata();
        Assert.Equal(GMLanguageType.Russian, Const.Language);
    }

    [Fact]
    public void NumbersChangeTheirFormAtTheLimits()
    {
        // Fractions of a second are dropped, and minutes run on past 59 without an hours part:
        // 6000 seconds are 100:00.
        Assert.Equal(("01:05", "100:00", "-3"), (NumberUtil.GetTimerS(65.9f), NumberUtil.GetTimerS(6000), NumberUtil.GetDoubleIntNumS(-3)));
        Assert.Equal(("99999", "100K"), (NumberUtil.GetNumSWithK(99999), NumberUtil.GetNumSWithK(100000)));
        Assert.Equal((null, "X", null), (NumberUtil.GetRomeNum(0), NumberUtil.GetRomeNum(10), NumberUtil.GetRomeNum(11)));
        Assert.Equal(("快", "快", null), (NumberUtil.GetSpeedS(2.8), NumberUtil.GetSpeedS(3.199), NumberUtil.GetSpeedS(3.2)));
    }

    [Fact]
    public void AQRCodeReadsBack()
    {
        var node = new Node("code");
        var picture = node.Add<Picture>();

        QRUtil.GenQR("军团 42", node);

        // The reader gets bare pixels without a header, so the size and the byte order given here
        // must match what GenQR draws.
        var read = new BarcodeReaderGeneric().Decode(picture.Texture!.Pixels, 256, 256, RGBLuminanceSource.BitmapFormat.RGBA32);
        Assert.Equal("军团 42", read.Text);
    }
}
