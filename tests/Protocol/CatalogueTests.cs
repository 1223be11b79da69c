/*
 * Checks the protocol's whole catalogue: the encoding of its records, message ids, type keys and
 * dispatch by key. Samples builds a random record twice with equal content, once as the project's
 * class and once as a Google.Protobuf message, whose bytes serve as the expected result. The
 * remaining tests pin counts, ids and keys as literals, so adding or renaming a type means
 * updating them.
 */
using Google.Protobuf;

namespace Tolmira.Protocol.Tests;

public class CatalogueTests
{
    private static readonly PBMsgSerializer Model = new();

    /// <summary>
    /// Fullness is varied to cover records from densely filled to sparse, as absent and present
    /// fields take different paths.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.5)]
    [InlineData(0.0)]
    public void EveryRecordIsWrittenAndReadAsProtocDoes(double fullness)
    {
        var samples = new Samples(seed: 1) { Fullness = fullness };
        Assert.All(Samples.RecordTypes, type =>
        {
            var (ours, stock) = samples.Create(type);
            var expected = stock.ToByteArray();

            Assert.Equal(expected, ours.ToBytes());
            // Reading is checked by writing the result again: a field lost or misread on the way
            // in would change the bytes.
            Assert.Equal(expected, ((IProtoRecord)ProtoBufTools.Deserialize(expected, type)).ToBytes());
        });
    }

    /// <summary>
    /// Reset is judged by encoding: a reset record must give the same bytes as a newly created one,
    /// including required fields that are written even when unset.
    /// </summary>
    [Fact]
    public void EveryRecordButCommandIsAsNewAfterReset()
    {
        var samples = new Samples(seed: 2);
        Assert.All(Samples.RecordTypes.Except([typeof(Command)]), type =>
        {
            var record = samples.Create(type).Ours;
            ((IResetable)record).Reset();

            Assert.Equal(((IProtoRecord)Activator.CreateInstance(type)!).ToBytes(), record.ToBytes());
        });
    }

    [Fact]
    public void TheCatalogueIsComplete()
    {
        var messages = MessageCatalogue.ById.Values;
        int Count(ProtoType kind) => messages.Count(message => message.Kind == kind);
        // Collects the reply ids that messages name. Messages without a reply, such as SCPing, add
        // 0 to the set.
        var awaited = messages.Select(message => ((IProtoObject)Activator.CreateInstance(message.Type)!).p_sc_msgId).ToHashSet();

        Assert.Equal((308, 71), (Samples.RecordTypes.Count(), Model.Types.Count(known => known.Type.IsEnum)));
        Assert.Equal((97, 80, 42), (Count(ProtoType.CS), Count(ProtoType.SC), Count(ProtoType.DSC)));
        // Holds in both directions: an SC message must be named as some message's reply, and a
        // message of another kind must not be. CSPing names 0xB5180BC7, which is the id of SCPing.
        Assert.All(messages, message => Assert.Equal(message.Kind == ProtoType.SC, awaited.Contains(message.MsgId)));
    }

    [Theory]
    [InlineData(typeof(CSPing), 0xE9584BA4, 0xB5180BC7)]
    [InlineData(typeof(SCPing), 0xB5180BC7, 0)]
    [InlineData(typeof(CSCommand), 0x7B6B7D19, 0x0FAD5EB6)]
    [InlineData(typeof(DSCFrames), 0x80288F7F, 0)]
    [InlineData(typeof(CSRefreshDaylyTask), 0xA76D63AC, 0x7DDE393A)]
    public void IdsAreTheChecksumsOfClassNames(Type type, uint id, uint replyId)
    {
        var message = (IProtoObject)Activator.CreateInstance(type)!;

        Assert.Equal((id, replyId), (message.p_msgId, message.p_sc_msgId));
    }

    /// <summary>
    /// Names of up to four characters come out as their own bytes, the first one highest and zeros
    /// behind: "abc" gives 61 62 63 00. Only the longest sample exercises the checksum's table.
    /// </summary>
    [Theory]
    [InlineData("abc", 0x61626300)]
    [InlineData("Item", 0x4974656D)]
    [InlineData("UserGmActivity", 0xEB0DFBF3)]
    public void ChecksumOfAName(string name, uint expected) => Assert.Equal(expected, Crc32.GetCRC32(name));

    /// <summary>
    /// Names are ordered without regard to case, so GMessageType (198) precedes GMForbidChat (200),
    /// and a nested type sorts under its owner: Command.Type precedes CommonSkill. The 308 records
    /// and 71 enumerations take keys 0 to 378, and a type outside the model gets -1.
    /// </summary>
    [Theory]
    [InlineData(typeof(AiLevel), 0)]
    [InlineData(typeof(Command.Type), 10)]
    [InlineData(typeof(CommonSkill), 18)]
    [InlineData(typeof(ResponseCode), 269)]
    [InlineData(typeof(VerfiyType), 378)]
    [InlineData(typeof(GChangePlayerRankData), 187)]
    [InlineData(typeof(GClientParameter), 190)]
    [InlineData(typeof(GMCSPushdata), 197)]
    [InlineData(typeof(GMessageType), 198)]
    [InlineData(typeof(GMForbidChat.ReasonType), 200)]
    [InlineData(typeof(GMLanguageType), 201)]
    [InlineData(typeof(GmSearchRejectList), 207)]
    [InlineData(typeof(GStoreBoxes), 217)]
    [InlineData(typeof(PlayerRejectData.ReasonType), 260)]
    [InlineData(typeof(PushGMMail.GMMailType), 262)]
    [InlineData(typeof(SGmRejectList), 359)]
    [InlineData(typeof(TOGSStoreBoxes), 371)]
    [InlineData(typeof(PTaskUIData), -1)]
    public void KeysFollowTheOrderOfNames(Type type, int key) => Assert.Equal(key, Model.GetKeyImpl(type));

    [Fact]
    public void DispatchIgnoresKeysOutsideTheTableAndRefusesWrongTypes()
    {
        var writer = new ProtoWriter();
        var reader = new ProtoReader([0x08, 0x01]);

        // 379 is the first key past the table. The call must neither throw nor write, which the
        // check for an empty writer confirms after the refused cast as well.
        Model.Serialize(379, new SCLogin(), writer);
        Assert.Throws<InvalidCastException>(() => Model.Serialize(Model.GetKeyImpl(typeof(CSCommand)), new SCLogin(), writer));
        Assert.True(writer.Written.IsEmpty);
        Assert.Null(Model.Deserialize(-1, null, ref reader));
        Assert.Throws<InvalidCastException>(() => Model.Deserialize([], new CSPing(), typeof(CSCommand)));
        Assert.Throws<ProtoException>(() => Model.Serialize(Stream.Null, "no message"));
    }

    /// <summary>
    /// A bare enumeration has no record around it, so it is written as field 1: 08 is the tag and
    /// 64 is fail, 100. Undeclared values are refused in both directions.
    /// </summary>
    [Fact]
    public void AnEnumerationOnItsOwnTravelsAsFieldOne()
    {
        var stream = new MemoryStream();
        ProtoBufTools.Serialize(stream, ResponseCode.fail);
        stream.Position = 0;

        Assert.Equal("08 64", Hex.Of(stream.ToArray()));
        Assert.Equal(ResponseCode.fail, ProtoBufTools.Deserialize(stream, typeof(ResponseCode)));
        Assert.Throws<ProtoException>(() => ProtoBufTools.Serialize(stream, (ResponseCode)96));
        Assert.Throws<ProtoException>(() => ProtoBufTools.Deserialize([0x08, 0x00], typeof(ChatChannel)));
    }
}
