/*
 * Checks what the client keeps on disk and how it words times. The chat tests go through the
 * shared ProToSqliteManager, where InitDB picks the file by player id before any insert or read,
 * and damage is planted beneath it as raw rows, a folder or a text file. The other tests set up
 * state through Save, UsernameUtil or LanguageUtil and read back what the client makes of it.
 */
namespace Tolmira.Client.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TestGame _game = new ScriptedGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheChatStoreKeepsTheFirstOfARepeatedLineAndSkipsDamagedOnes()
    {
        var store = ProToSqliteManager.Instance;
        store.InitDB("7");
        // The largest ulong does not fit SQLite's signed 64-bit integer, and the text would break
        // out of a quoted statement, so both must survive storage unchanged.
        store.InsertChatData("42", new ChatContent { chat_guid = ulong.MaxValue, chat_content = "'); DROP TABLE u42; --" });
        store.InsertChatData("42", new ChatContent { chat_guid = ulong.MaxValue, chat_content = "again" });
        var raw = new DbAccess("qv-chat_7.db");
        raw.InsertInto("42", [5, "not base64"]);
        // This is valid Base64 for the single byte FF, so it gets past the decoding that stops the
        // row before it and must be skipped as an unreadable message.
        raw.InsertInto("42", [6, "/w=="]);
        raw.CloseSqlConnection();

        Assert.Equal("'); DROP TABLE u42; --", Assert.Single(store.GetPlayerAllChatData("42")).chat_content);
        Assert.Throws<ArgumentException>(() => store.GetPlayerAllChatData("42; DROP TABLE u42"));
        // Opening another player's store must leave the first one's lines out of sight.
        store.InitDB("8");
        Assert.Empty(store.GetPlayerAllChatData("42"));
    }

    [Fact]
    public void AChatStoreThatWillNotOpenKeepsNothing()
    {
        // A folder with the file's name makes opening fail; the insert and the read that follow
        // must then do nothing rather than throw.
        Directory.CreateDirectory(Path.Combine(AppPaths.Data, "qv-chat_7.db"));
        ProToSqliteManager.Instance.InitDB("7");
        ProToSqliteManager.Instance.InsertChatData("1", new ChatContent());
        Assert.Empty(ProToSqliteManager.Instance.GetPlayerAllChatData("1"));
    }

    [Fact]
    public void ADamagedChatStoreIsKeptAsideAndNewLinesAreKeptAgain()
    {
        var file = Path.Combine(AppPaths.Data, "qv-chat_7.db");
        File.WriteAllText(file, "This is no database, though it is long enough to have a header of one.");
        ProToSqliteManager.Instance.InitDB("7");
        ProToSqliteManager.Instance.InsertChatData("1", new ChatContent { chat_guid = 3, chat_content = "kept" });

        Assert.Equal("kept", Assert.Single(ProToSqliteManager.Instance.GetPlayerAllChatData("1")).chat_content);
        // The unreadable content must survive under the added .bad ending, while the fresh store
        // takes over the old name.
        Assert.StartsWith("This is no database", File.ReadAllText(file + ".bad"), StringComparison.Ordinal);
    }

    [Fact]
    public void APasswordAmongTheSettingsMovesToTheSecretsAndEachLoginHasItsOwn()
    {
        Save.SetString("qv_password", "old");
        // The WX login is written first. If logins shared one place, the read under PT_NULL would
        // return wx instead of the old password, which must also be gone from the settings.
        UsernameUtil.Platform_Type = PlatformType.PT_WX;
        UsernameUtil.SetUsername("wx", "wx");
        UsernameUtil.Platform_Type = PlatformType.PT_NULL;
        UsernameUtil.GetUsername(out var name, out var password);
        Assert.Equal(("", "old", false), (name, password, Save.HasKey("qv_password")));
    }

    [Fact]
    public void AStoredLanguageThatDoesNotExistCountsAsNone()
    {
        Save.SetInt(LanguageUtil.LangKey, 9);
        LanguageUtil.LoadLocallangdata();
        Assert.Equal(GMLanguageType.English, Const.Language);
    }

    [Fact]
    public void TimesAreWordedInTheirLargestUnit()
    {
        // Each limit still belongs to the smaller unit: 60 gives 60s and 61 gives 1m, 3600 gives
        // 60m and 3601 gives 1h.
        _game.WaitFor<UICover>();
        // The English hours carry the space that parts them from the minutes that may follow.
        Assert.Equal(["60s", "1m", "60m", "1h", "1.5h"], new[] { 60, 61, 3600, 3601, 5400 }.Select(TimeUtil.GetCDTimeS));
        // Hours do not roll over into days: 360000 / 3600 stays 100.
        Assert.Equal(["01:02:05", "100:00:00"], new[] { 3725, 360000 }.Select(TimeUtil.GetHMSTimeStr));
        Assert.Equal("0h 0m", TimeUtil.GetHMDateFormat(TimeUtil.GetCurrentServerTimeSecond() - 4000));

        // The countdown ends one second short of local midnight, so adding it to the present time
        // must give 23:59:59 of the same day.
        TimeUtil.GetTheSmallHoursCountdown(out var hour, out var minute, out var second);
        var end = Time.UtcNow.ToLocalTime() + new TimeSpan(hour, minute, second);
        Assert.Equal((Time.UtcNow.ToLocalTime().Day, 23, 59, 59), (end.Day, end.Hour, end.Minute, end.Second));
    }
}
