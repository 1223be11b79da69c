/*
 * Pins the wire format byte by byte: what is written for absent, present and default values, how
 * input is merged, and which input is refused. Expected bytes are spelled out in hex and converted
 * by Hex, so the tests do not depend on a second encoder. Records are read with Merge, or through
 * ProtoBufTools where the type is known only at run time.
 */
namespace Tolmira.Protocol.Tests;

public class CodecTests
{
    /// <summary>
    /// A tag is the field number times 8 plus the wire type, so 10 is field 2 as a varint, and
    /// field 113 gives 904, written 88 07. A negative int32 is widened to 64 bits and takes ten
    /// bytes. Zigzag turns -1 into 1 and 65536 into 131072, written 80 80 08.
    /// </summary>
    private static readonly Dictionary<string, (IProtoRecord Record, string Bytes)> Encodings = new()
    {
        ["absent fields"] = (new CSLike(), ""),
        ["present zero"] = (new CSLike { targetguid = 0 }, "10 00"),
        ["present empty text"] = (new CSReconnect { cookie = "" }, "0A 00"),
        ["text made absent"] = (new CSReconnect { cookie = null }, ""),
        ["unset required fields"] = (new CSLoadPlayerData(), "08 00 10 00 18 00 20 00"),
        ["unset required record"] = (new CSEditInfo(), "08 00"),
        ["empty record"] = (new DSCUserBase { user = new User() }, "0A 00"),
        ["default made present"] = (new SCCreateTeam { codeSpecified = true }, "10 64"),
        ["value kept by presence"] = (new SCCreateTeam { teamId = 7, teamIdSpecified = true }, "08 07"),
        ["value dropped by presence"] = (new SCCreateTeam { teamId = 7, teamIdSpecified = false }, ""),
        ["negative int32"] = (new DSCTeamMemInfo { teamId = -1 }, "08 FF FF FF FF FF FF FF FF FF 01"),
        ["zigzag position"] = (new CommandPos { x = -1, y = 65536 }, "10 01 18 80 80 08"),
        ["zigzag hash"] = (new Frame { hash = int.MinValue }, "10 FF FF FF FF 0F"),
        ["unpacked list"] = (new User { day7Gifts = { (Day7GiftState)1, (Day7GiftState)2 } }, "88 07 01 88 07 02"),
    };

    /// <summary>
    /// The theory receives names only and looks the record up again, so a failing case is reported
    /// by its description.
    /// </summary>
    public static TheoryData<string> EncodingNames => [.. Encodings.Keys];

    [Theory]
    [MemberData(nameof(EncodingNames))]
    public void Encodes(string name) => Assert.Equal(Encodings[name].Bytes, Hex.Of(Encodings[name].Record.ToBytes()));

    /// <summary>
    /// Defaults differ by field, even for the same enumeration: code starts as success in one
    /// message and as fail in another. Reading the default does not make a field present, as
    /// nameSpecified shows.
    /// </summary>
    [Fact]
    public void AbsentFieldsReadTheirDeclaredDefaults()
    {
        Assert.Equal(ResponseCode.success, new SCLogin().Merge([]).code);
        Assert.Equal(ResponseCode.success, new SCPlayerExchangeGift().code);
        Assert.Equal(ResponseCode.fail, new SCCreateLegion().code);
        Assert.Equal(RewardType.RewardEmpty, new Reward().type);
        Assert.Equal(Friend.FriendStat.No, new SCSearchUser().stat);
        Assert.Equal(ChatChannel.chat_all, new ChatContent().channel_id);
        Assert.Equal((OnlineStat.online, "", false), (new User().playerState, new User().name, new User().nameSpecified));
    }

    /// <summary>
    /// Field 5 arrives as 5 on its own, then as a packed run of 7 and AC 02 (44 + 2 * 128 = 300),
    /// then as an empty run, then as 9. Order is kept although field 1 stands in between.
    /// </summary>
    [Fact]
    public void ListsAreReadPackedOrUnpacked() =>
        Assert.Equal([5, 7, 300, 9], new SurvivalBatConfig().Merge(Hex.Parse("28 05 2A 03 07 AC 02 08 01 2A 00 28 09")).op_soldier_id);

    [Fact]
    public void MergingOverwritesValuesAppendsListsAndEntersRecords()
    {
        var army = new SurvivalBatConfig { kingid = 3, op_soldier_id = { 1 } };
        var stored = new User { gold = 5, diamond = 6, sSurvivalBatConfig = army };

        stored.Merge(new User { gold = 0, sSurvivalBatConfig = new SurvivalBatConfig { op_soldier_id = { 2 } } });

        // gold was sent as a present 0 and replaces 5, while the absent diamond and kingid keep
        // their values. Checking army itself shows that the nested record was filled in place and
        // not exchanged for a new one.
        Assert.Equal((0, 6, 3), (stored.gold, stored.diamond, army.kingid));
        Assert.Equal([1, 2], army.op_soldier_id);
    }

    [Fact]
    public void UnknownFieldsAreKeptButNeverWrittenBack()
    {
        // Fields 2 to 6 cover the varint, length-delimited, four-byte, eight-byte and group wire
        // types, with another group nested in the last. Skipping one of them by the wrong length
        // would spoil the known field 08 07 behind it.
        const string unknown = "10 AC 02 1A 01 61 25 01 02 03 04 29 01 02 03 04 05 06 07 08 33 0B 08 01 0C 34";
        var message = new SCReconnect().Merge(Hex.Parse(unknown + " 08 07"));

        Assert.Equal("08 07", Hex.Of(message.ToBytes()));
        // Reset clears the known fields but leaves the unknown bytes in the extension object.
        message.Reset();
        Assert.Equal(unknown, Hex.Of(message.GetExtensionObject(createIfMissing: false)!.Bytes));
    }

    /// <summary>
    /// Assert.Throws wants exactly ProtoException, so an index or memory error escaping from the
    /// reader fails the case. The length FF FF FF FF 07 is 2147483647, the largest int, and would
    /// overflow if added to a position.
    /// </summary>
    [Theory]
    [InlineData(typeof(SCLogin), "08 60")] // an undeclared code
    [InlineData(typeof(SCBattleResult), "62 02 00 02")] // the same in a packed list
    [InlineData(typeof(SCLogin), "0A 01 00")] // the wrong wire type
    [InlineData(typeof(BatGroup), "15 01 01 01 01")] // the same for a list
    [InlineData(typeof(SCLogin), "08 80")] // a varint cut short
    [InlineData(typeof(SCLogin), "08 80 80 80 80 80 80 80 80 80 80 00")] // a varint of eleven bytes
    [InlineData(typeof(SCLogin), "00 00")] // field number 0
    [InlineData(typeof(SCLogin), "13 08 01")] // a group that never ends
    [InlineData(typeof(SCLogin), "14")] // a group that never began
    [InlineData(typeof(Command), "1A FF FF FF FF 07")] // a length far beyond the input
    [InlineData(typeof(CSCommand), "12 02 1A 02 08 01")] // a length beyond the enclosing record
    public void MalformedInputIsRefused(Type type, string bytes) =>
        Assert.Throws<ProtoException>(() => ProtoBufTools.Deserialize(Hex.Parse(bytes), type));

    [Fact]
    public void AnUndeclaredEnumerationValueIsNotWritten() =>
        Assert.Throws<ProtoException>(() => new SCLogin { code = (ResponseCode)97 }.ToBytes());

    [Fact]
    public void FloatsAreLittleEndianAndMayBePacked()
    {
        var writer = new ProtoWriter();
        writer.WriteFloat(1, 1.5f);
        var reader = new ProtoReader(Hex.Parse("0A 08 00 00 C0 3F 00 00 00 C0"));
        // NextField has to consume the tag before ReadRun can read the values. 0A marks a
        // length-delimited field, and its 8 bytes hold two floats of four.
        reader.NextField();
        var run = reader.ReadRun(WireType.Fixed32);

        Assert.Equal("0D 00 00 C0 3F", Hex.Of(writer.Written));
        // The tuple is evaluated from left to right, so AtEnd is read after both floats.
        Assert.Equal((1.5f, -2f, true), (run.ReadFloat(), run.ReadFloat(), run.AtEnd));
    }
}
