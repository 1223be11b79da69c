/*
 * Covers the older JSON model: the static IItemManager registry of design rows, the user profile
 * that builds records from data, and the nested global definition. Registry tests write gzipped
 * JSON to the patch or online folder and then call InitLocal or InitOnline. Because that registry
 * and App's flags are static, tests that need an unloaded state call ForgetLoads first, and
 * Dispose puts the streaming flag back.
 */
using qv.game;

namespace Tolmira.Data.Tests;

public sealed class LegacyModelTests : IDisposable
{
    /// <summary>
    /// Attack type 2 has factors for two armours only, so lookups for the armours left out can be
    /// seen to give 0.
    /// </summary>
    private const string Factors = """ "IDamageCalc": [{"id": "pierce", "shortId": 5, "attackType": 2, "noArmor": 1.5, "lightArmor": 1}] """;

    private readonly TestHost _host = new();

    public void Dispose()
    {
        // Two tests clear this static flag so that the patch folder is read; left cleared, it
        // would reach into later tests.
        App.loadStreamingOnly = true;
        _host.Dispose();
    }

    [Fact]
    public void RowsAreFoundByEitherIdAndByGroupAndTheLaterOneWins()
    {
        LoadOnline($$"""
            { {{Factors}}, "IGoods": [{"id": "tea", "shortId": 1}, {"id": "tea", "shortId": 2, "icon": "cup", "numberValue": [3], "Name": "x"}] }
            """);

        Assert.Same(IItemManager.getIItem("pierce"), IItemManager.getIItem(5));
        // A number written as text is taken as an id, not as a short id, so "5" misses although 5
        // is found.
        Assert.False(IItemManager.hasIItem("5"));
        Assert.Equal([1.5f, 1, 0, 0], new[] { 0, 1, 4, 5 }.Select(armor => IItemManager.GetDamageCalc(2, armor)));
        // The group keeps both rows that share the id "tea", while the lookup by id below gives
        // the one with short id 2.
        Assert.Equal([1, 2], IItemManager.getGroup("IGoods")!.Select(row => row.shortId));
        Assert.Null(IItemManager.getIItem<qv.game.oldmodel.IMaterial>(1));
        var tea = IItemManager.getIItem<qv.game.oldmodel.IItem>("tea")!;
        // The key "Name" differs in case from name and is ignored, which leaves the text empty
        // rather than null. The owner property follows from the class: IGoods drops its I, then
        // gains p in front and s behind, giving pGoodss.
        Assert.Equal((2, "cup", "", "pGoodss", ""), (tea.shortId, tea.icon, new ItemProxy(tea).getIcon(), tea.ownerProperty, tea.name));
    }

    [Fact]
    public void AKeyOutsideTheRegistryEndsItsTextAndTheRowsBeforeItAreCounted()
    {
        var lines = new List<string>();
        void Note(LogLevel level, string line) => lines.Add(line);
        Log.Written += Note;
        LoadOnline($$"""{ {{Factors}}, "IBuff": [{"shortId": 6, "name": "anon"}], "AbstractIItem": [], "IUnit": [{"id": "u", "shortId": 7}] }""");
        Log.Written -= Note;

        // The IBuff row without an id costs only itself, but the unknown class stops the reading
        // of this text. So IUnit, which follows it, is not loaded, and the count is 1 for the
        // damage row alone.
        Assert.Equal(["id is null, name = anon", "class not found. cls = AbstractIItem"], _host.TakeErrors());
        Assert.EndsWith("count:1", lines[^1]);
        Assert.Equal([true, false, false], new[] { 5, 6, 7 }.Select(id => IItemManager.hasIItem(id)));
    }

    [Fact]
    public void NothingIsFoundBeforeALoadAndOnlyAnOnlineLoadReplacesALocalOne()
    {
        ForgetLoads();
        Assert.Equal((false, null), (IItemManager.hasIItem("u"), IItemManager.getGroup("IUnit")));
        Assert.Equal(["IItemManager not load", "IItemManager not load"], _host.TakeErrors());

        App.loadStreamingOnly = false;
        FileUtils.WriteGzipText(App.GetPatchPath("vantrel/Model/a.bytes"), $$"""{ {{Factors}}, "IUnit": [{"id": "u", "shortId": 1}] }""");
        _host.Run(IItemManager.InitLocal());
        FileUtils.WriteGzipText(App.GetPatchPath("vantrel/Model/b.bytes"), """{"IUnit": [{"id": "v", "shortId": 2}]}""");
        // The second local load does nothing because one has already succeeded, so v from the
        // newly written file stays unknown.
        _host.Run(IItemManager.InitLocal());
        Assert.Equal((true, false), (IItemManager.hasIItem("u"), IItemManager.hasIItem("v")));

        LoadOnline($$"""{ {{Factors}} }""");
        // The online text has no IUnit, so the loss of u shows that the registry was replaced and
        // not merged.
        Assert.Equal((true, false), (IItemManager.hasIItem("pierce"), IItemManager.hasIItem("u")));
    }

    [Fact]
    public void ALocalLoadThatFailedCanBeTriedAgain()
    {
        ForgetLoads();
        App.loadStreamingOnly = false;
        var patch = App.GetPatchPath("vantrel/Model/a.bytes");
        // The fractional hp makes this load fail, with an error that names class and field. A
        // failure must not count as the one local load, or the corrected file below would be
        // ignored.
        FileUtils.WriteGzipText(patch, """{"IUnit": [{"id": "u", "shortId": 1, "hp": 2.5}]}""");
        _host.Run(IItemManager.InitLocal());
        Assert.Contains("IUnit.hp", Assert.Single(_host.TakeErrors()));

        FileUtils.WriteGzipText(patch, $$"""{ {{Factors}} }""");
        _host.Run(IItemManager.InitLocal());
        Assert.True(IItemManager.hasIItem("pierce"));
    }

    [Fact]
    public void AProfileAddsUpdatesAndRemovesRecordsByUid()
    {
        var profile = new AbstractUserProfile();
        var units = new PItemCollection<PUnit>();
        profile.addCollection("pUnits", "PUnit", units);
        var data = Json.Deserialize("""{"className": "PUnit", "ownerProperty": "pUnits", "uid": "a", "level": 5, "runes": ["r"]}""");

        var unit = Assert.IsType<PUnit>(profile.addPItemFromData(data));
        // The uid "a" is already taken, so adding gives null and leaves the first record in place.
        Assert.Null(profile.addPItemFromData(data));
        Assert.Same(unit, profile.updatePItemFromData(data));
        // Updating appends to lists instead of replacing them: one rune from the add and one from
        // the update make 2.
        Assert.Equal((5, 0, 2), (unit.level, new ItemProxy(unit).getLevel(), unit.runes.Count));

        // Removal goes by uid, so a fresh object with the same uid takes out the stored one.
        Assert.NotNull(profile.removePItem(new PUnit { uid = "a" }));
        Assert.Equal((0, null), (units.lenght, units.get("a")));
        Assert.Null(profile.removePItem(unit));
    }

    [Theory]
    [InlineData("PMail")]
    [InlineData("Scheduler")]
    [InlineData("qv.game.oldmodel.IUnit")]
    public void DataMakesNoRecordWithoutACollectionOrOfAClassThatIsNoRecord(string className)
    {
        var profile = new AbstractUserProfile();
        profile.addCollection("pUnits", "PUnit", new PItemCollection<PUnit>());

        // PMail has no collection in this profile, and the other two names are classes that are
        // not records; all of them must end in null, not in an exception.
        Assert.Null(profile.addPItemFromData(Json.Deserialize($$"""{"className": "{{className}}", "uid": "a"}""")));
    }

    [Fact]
    public void TheGlobalDefinitionFillsEachBlockFromItsOwnObject()
    {
        var global = new GlobalDefinition();

        Assert.True(global.parseAsObject(Json.Deserialize("""
            {"heroDefinition": {"heroCallNeedGold": 9, "heroCallRate": [0.25, 1]}, "newServerPrizeDefinition": {"weekDays": [true], "isopen": true},
             "chatDefinition": 4, "other": 1}
            """)));

        // Both blocks have a heroCallNeedGold, and only the one named in the data may change. The
        // number given for chatDefinition and the unknown key are passed over without failing the
        // parse, and "isopen" does not match isOpen because of its case.
        Assert.Equal((9, 0), (global.heroDefinition.heroCallNeedGold, global.userProfileDefinition.heroCallNeedGold));
        Assert.Equal([0.25f, 1], global.heroDefinition.heroCallRate);
        Assert.Equal((true, false), (global.newServerPrizeDefinition.weekDays[0], global.newServerPrizeDefinition.isOpen));
        Assert.Empty(global._props);
    }

    /// <summary>
    /// Clears the private flag by reflection, so that the registry counts as not loaded. Renaming
    /// _init compiles, but then GetField gives null and this throws.
    /// </summary>
    private static void ForgetLoads() =>
        typeof(IItemManager).GetField("_init", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, false);

    /// <summary>
    /// Writes under one fixed file name, so a second call in the same test replaces the first text
    /// before InitOnline reads the folder.
    /// </summary>
    private static void LoadOnline(string json)
    {
        FileUtils.WriteGzipText(Path.Combine(IItemManager.GetOnlineSavePath(), "tables.bytes"), json);
        IItemManager.InitOnline();
    }
}
