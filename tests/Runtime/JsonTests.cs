/*
 * Pins how JSON text turns into values and records and back. Json.Deserialize reads loose values,
 * AsObject fills a record's properties by name and writes them out again, and the dictionary
 * getters and StringUtil are checked on their own. Block and Sample exist to give the filler one
 * property of each shape: text, lists, a map and a nested record. The tests share no state.
 */
using System.Collections;
using qv.game;

namespace Tolmira.Runtime.Tests;

public sealed class JsonTests
{
    /// <summary>
    /// A decimal point makes a float even of a whole number, whereas an exponent with a whole
    /// result stays an int, as 1e5 does. Broken text and half a surrogate pair give null.
    /// </summary>
    [Theory]
    [InlineData("2147483647", 2147483647)]
    [InlineData("2147483648", 2147483648L)]
    [InlineData("1.0", 1f)]
    [InlineData("1e5", 100000)]
    [InlineData("5e-1", 0.5f)]
    [InlineData("1e30", 1e30f)]
    [InlineData("{\"a\":", null)]
    [InlineData("\"\\ud800\"", null)]
    public void AValueReadsAsItsNarrowestKind(string text, object? expected) => Assert.Equal(expected, Json.Deserialize(text));

    [Fact]
    public void TheWriterKeepsTheOrderAndStaysInASCII()
    {
        var map = new Dictionary<string, object?> { ["z"] = "魂\"\n", ["a"] = new object?[] { 1, 0.1f, true, null, DayOfWeek.Monday } };

        Assert.Equal("""{"z":"\u9b42\"\n","a":[1,0.1,true,null,"Monday"]}""", AsObject.ToJsonString(map));
        // An empty list at the top gives an empty text, not a pair of brackets.
        Assert.Equal("", AsObject.ToJsonString(new List<int>()));
    }

    [Fact]
    public void FillsAccumulateAndUnknownKeysAreKept()
    {
        var record = new Sample();

        Assert.True(record.parseJsonStr("""{"name":"n","tags":["a"],"block":{"size":3},"x":0,"rates":[3,"1.5"],"counts":{"k":1}}"""));
        // The second fill adds to the first: null leaves name alone, the tag 2 is appended as
        // text, and a block that is no object is passed over. Names are case-sensitive, so Name is
        // kept as an unknown key.
        Assert.True(record.parseJsonStr("""{"name":null,"tags":[2],"block":5,"x":1,"Name":2}"""));
        Assert.False(record.parseJsonStr("{"));

        Assert.Equal(
            """{"name":"n","tags":["a","2"],"rates":[3,1.5],"counts":{"k":1},"block":{"size":3,"uid":null},"uid":null,"x":1,"Name":2}""",
            record.toJsonString());
        // uid is written out although it is null, but ContainsKey doesn't find it.
        Assert.Equal((true, false), (record.ContainsKey("x"), record.ContainsKey("uid")));
    }

    [Theory]
    [InlineData("""  "uid": 5  """)]
    [InlineData("""  "uid": [1]  """)]
    [InlineData("""  "tags": [null]  """)]
    [InlineData("""  "rates": ["fast"]  """)]
    [InlineData("""  "counts": {"k": "one"}  """)]
    [InlineData("""  "block": {"size": 1.5}  """)]
    public void AValueThatDoesNotFitEndsTheFill(string entry)
    {
        var record = new Sample();

        Assert.Throws<JsonFillException>(() => record.parseJsonStr($$"""{"name":"before",{{entry}},"after":1}"""));

        // Entries are applied in the order of the text, so what came before the bad one stays and
        // what follows is not reached.
        Assert.Equal(("before", null), (record.name, record["after"]));
    }

    [Fact]
    public void TheGettersDoNotConvert()
    {
        IDictionary map = new Dictionary<string, object?> { ["long"] = 5L, ["int"] = 5, ["none"] = null };

        // A value of another numeric type counts as absent: 5L read as an int gives 0.
        Assert.Equal((0, 5, 0f, null), (map.GetInt("long"), map.GetInt("int"), map.GetFloat("int"), map.GetString("absent")));
        Assert.Equal("{long=5, int=5, none=null}", map.ToStringFull());
    }

    [Fact]
    public void EscapesAndDigestsHaveTheirFixedForms()
    {
        Assert.Equal(@"\u0041\u9B42", StringUtil.StringToUnicode("A魂"));
        // Text outside the escapes is dropped, here the final x, and hex digits may be lower case.
        Assert.Equal("A魂", StringUtil.UnicodeToString(@"\u0041\u9b42x"));
        Assert.Equal(("900150983cd24fb0d6963f7d28e17f72", null), (StringUtil.GetStrMd5("abc"), StringUtil.GetStrMd5("")));
    }

    private sealed class Block : AbstractDefinition
    {
        public long size { get; set; }
    }

    private sealed class Sample : AsObject
    {
        public string? name { get; set; }

        /// <summary>
        /// Starts as an empty list because fills append to it.
        /// </summary>
        public List<string> tags { get; set; } = [];

        public List<float> rates { get; set; } = [];

        public Dictionary<string, int> counts { get; set; } = [];

        public Block block { get; set; } = new();
    }
}
