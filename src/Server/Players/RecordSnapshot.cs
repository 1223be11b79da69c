using qv.game;

namespace Tolmira.Server;

/// <summary>One version of a player record, taken apart so that the pushes between two versions follow from comparing them.</summary>
internal sealed class RecordSnapshot
{
    private const int ChangeNameField = 38;
    private const int GuideVarField = 39;
    private const int SurvivalArmyField = 51;
    private const int FirstListField = 100;

    private readonly Dictionary<int, byte[]> _fields = [];
    private readonly Dictionary<(uint List, ulong Uid), byte[]> _entries = [];
    private readonly List<Day7GiftState> _day7Gifts;

    public RecordSnapshot(byte[] saved)
    {
        for (var reader = new ProtoReader(saved); reader.NextField() && reader.FieldNumber < FirstListField;)
        {
            _fields[reader.FieldNumber] = reader.SkipField().ToArray();
        }

        // The client moves these two itself. A push would count a rename twice, or set the tutorial back.
        _fields.Remove(ChangeNameField);
        _fields.Remove(GuideVarField);

        var record = new User().Merge(saved);
        _day7Gifts = record.day7Gifts;
        AddLists(record);
    }

    /// <summary>The pushes that bring a client to this version, whichever of the given ones it holds.</summary>
    public IEnumerable<IProtoObject> PushesSince(IReadOnlyList<RecordSnapshot> held) =>
        [.. Deletions(held), .. Updates(held), .. Day7Gifts(held), .. Fields(held)];

    private static bool Differs(byte[]? held, byte[] current) => held is null || !held.AsSpan().SequenceEqual(current);

    private IEnumerable<IProtoObject> Deletions(IReadOnlyList<RecordSnapshot> held)
    {
        var gone = held.SelectMany(old => old._entries.Keys).Except(_entries.Keys);
        foreach (var list in gone.GroupBy(key => key.List))
        {
            var push = new DSCPItemArray { op = DSCPItemArray.PItemOP.Delet, type = list.Key };
            push.opUids.AddRange(list.Select(key => key.Uid));
            yield return push;
        }
    }

    private IEnumerable<IProtoObject> Updates(IReadOnlyList<RecordSnapshot> held)
    {
        var changed = _entries.Where(entry => held.Any(old => Differs(old._entries.GetValueOrDefault(entry.Key), entry.Value)));
        foreach (var list in changed.GroupBy(entry => entry.Key.List))
        {
            var push = new DSCPItemArray { op = DSCPItemArray.PItemOP.Update, type = list.Key };
            push.opUids.AddRange(list.Select(entry => entry.Key.Uid));
            push.values.AddRange(list.Select(entry => entry.Value));
            yield return push;
        }
    }

    private IEnumerable<IProtoObject> Day7Gifts(IReadOnlyList<RecordSnapshot> held)
    {
        if (held.Any(old => !old._day7Gifts.SequenceEqual(_day7Gifts)))
        {
            var push = new DSCUpdateDay7Gifts();
            push.day7Gifts.AddRange(_day7Gifts);
            yield return push;
        }
    }

    private IEnumerable<IProtoObject> Fields(IReadOnlyList<RecordSnapshot> held)
    {
        var changed = _fields.Where(field => held.Any(old => Differs(old._fields.GetValueOrDefault(field.Key), field.Value))).ToDictionary();

        // The survival army holds a list, which merging would double, so it has a push that replaces it.
        if (changed.Remove(SurvivalArmyField, out byte[]? army))
        {
            yield return new DSCUpdateSurvivalBatConfig { sBatConfig = new User().Merge(army).sSurvivalBatConfig };
        }

        if (changed.Count > 0)
        {
            yield return new DSCUserBase { user = changed.Values.Aggregate(new User(), (partial, field) => partial.Merge(field)) };
        }
    }

    /// <summary>
    /// The uids that list entries of the record were given out. A common skill is listed under its short id and a past season's
    /// title under the season's number, so theirs were never given out and say nothing of the id counter.
    /// </summary>
    public static IEnumerable<ulong> UidsOf(User record) => ListsOf(record)
        .Where(list => list.Kind is not (nameof(CommonSkill) or nameof(HistoryTitleSeason)))
        .SelectMany(list => list.Uids.Select(entry => entry.Uid));

    private static IEnumerable<(string Kind, IEnumerable<(ulong Uid, IProtoRecord Entry)> Uids)> ListsOf(User record) =>
    [
        Of(record.phizs, entry => entry.uid),
        Of(record.unitSkins, entry => entry.uid),
        Of(record.items, entry => entry.uid),
        Of(record.tasks, entry => entry.uid),
        Of(record.seasons, entry => entry.uid),
        Of(record.friends, entry => entry.uid),
        Of(record.mails, entry => entry.uid),
        Of(record.kings, entry => entry.uid),
        Of(record.dailytasks, entry => entry.uid),
        Of(record.soldiers, entry => entry.uid),
        Of(record.fightPlayer, entry => entry.uid),
        Of(record.openboxs, entry => entry.uid),
        Of(record.config, entry => entry.uid),
        Of(record.commonSkills, entry => entry.uid),
        Of(record.gmActData, entry => entry.uid),
        Of(record.userCharge, entry => entry.uid),
        Of(record.titleSeasons, entry => entry.uid),
        Of(record.legionShops, entry => entry.uid),
    ];

    private static (string Kind, IEnumerable<(ulong Uid, IProtoRecord Entry)> Uids) Of<T>(List<T> list, Func<T, ulong> uidOf)
        where T : IProtoRecord => (typeof(T).Name, list.Select(entry => (uidOf(entry), (IProtoRecord)entry)));

    private void AddLists(User record)
    {
        foreach (var (kind, entries) in ListsOf(record))
        {
            uint type = Crc32.GetCRC32(kind);
            foreach (var (uid, entry) in entries)
            {
                _entries[(type, uid)] = entry.ToBytes();
            }
        }
    }
}
