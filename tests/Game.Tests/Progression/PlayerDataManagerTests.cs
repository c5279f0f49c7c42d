/*
 * Checks how the player record is created, stored as JSON text, loaded, repaired and deleted. Real
 * mode reads the "PlayerData" key and writes the resulting record back at once, so many tests put
 * a text under that key, start real mode, and then look at the record, the stored text and the
 * warnings. A text that is no record at all gives way to the backup's record and then to a new
 * one, while damage inside a record costs only the fields or entries concerned. Test managers use
 * the key "TestSaveData" and leave the real one alone.
 */
using Engine.Diagnostics;
using Game.Tests.Support;
using Project.Game.Progression;
using Project.Game.Restaurant;

namespace Game.Tests.Progression;

public sealed class PlayerDataManagerTests
{
    /// <summary>
    /// The exact text of a new record, including key order and spacing. Its time matches the
    /// environment's default clock of 14:05 on 23 December 2026, so a test that moves the clock
    /// cannot compare with it.
    /// </summary>
    private const string FreshText =
        "{\"currentStage\":1,\"numberOfCoins\":0,\"noAds\":false,\"backgroundColor1\":\"#00EEFF\","
        + "\"unlockedBottleIDs\":[],\"selectedBottleID\":\"ketchupBottle\",\"attributes\":[],"
        + "\"restaurants\":[{\"kind\":0,\"grade\":0}],\"timeSinceLastSession\":\"14:05 23 December, 2026\"}";

    [Fact]
    public void FirstStartStoresTheFreshRecordAsCompactTextWithTheCurrentMinute()
    {
        // The 59 seconds show that the stamp is cut to the minute: rounding would give 14:06.
        using var env = new GameTestEnvironment(new DateTimeOffset(2026, 12, 23, 14, 5, 59, TimeSpan.Zero));

        PlayerDataManagerReference.StartRealMode();

        Assert.Equal(FreshText, env.Preferences.GetString("PlayerData"));
        // Real mode must not touch the key used by test managers.
        Assert.False(env.Preferences.HasKey("TestSaveData"));
        Assert.True(env.LogLines.Contains(LogLevel.Debug, FreshText));
    }

    /// <summary>
    /// The first row carries characters that some JSON writers escape (+&amp;&lt;&gt;'), the second
    /// a French month name with an accent; both must come back letter for letter. The first row's
    /// time also differs from the clock, so loading and saving must not stamp the record anew.
    /// </summary>
    [Theory]
    [InlineData("en-US", "{\"currentStage\":42,\"numberOfCoins\":1234,\"noAds\":true,\"backgroundColor1\":\"#00EEFF+&<>'\","
        + "\"unlockedBottleIDs\":[\"mustardBottle\",\"mayonnaiseBottle\"],\"selectedBottleID\":\"mustardBottle\","
        + "\"attributes\":[{\"kind\":1,\"grade\":4},{\"kind\":2,\"grade\":3}],"
        + "\"restaurants\":[{\"kind\":0,\"grade\":7},{\"kind\":1,\"grade\":0}],\"timeSinceLastSession\":\"09:30 01 March, 2027\"}")]
    [InlineData("fr-FR", "{\"currentStage\":3,\"numberOfCoins\":0,\"noAds\":false,\"backgroundColor1\":\"#00EEFF\","
        + "\"unlockedBottleIDs\":[],\"selectedBottleID\":\"ketchupBottle\",\"attributes\":[],"
        + "\"restaurants\":[{\"kind\":0,\"grade\":0}],\"timeSinceLastSession\":\"14:05 23 décembre, 2026\"}")]
    public void StoredRecordLoadedAndSavedAgainIsUnchanged(string culture, string stored)
    {
        using var env = new GameTestEnvironment(culture: culture);
        env.Preferences.SetString("PlayerData", stored);

        PlayerDataManagerReference.StartRealMode();
        PlayerDataManagerReference.GetInstance().Save();

        Assert.Equal(stored, env.Preferences.GetString("PlayerData"));
    }

    [Fact]
    public void EveryTestManagerStartsFreshAndLeavesTheRealRecordAlone()
    {
        using var env = new GameTestEnvironment();
        // This is not even JSON, so a test manager that read or rewrote the real key would be
        // noticed.
        env.Preferences.SetString("PlayerData", "real progress");

        var first = new TestPlayerDataManager();
        first.data.currentStage = 9;
        first.Save();
        var second = new TestPlayerDataManager();

        // The first manager saved stage 9 under the same key, so a value of 1 means the second one
        // did not load it.
        Assert.Equal(1, second.data.currentStage);
        // Nothing was saved through the second manager, so creating it must have overwritten the
        // stored stage 9.
        Assert.Equal(FreshText, env.Preferences.GetString("TestSaveData"));
        Assert.Equal("real progress", env.Preferences.GetString("PlayerData"));
    }

    [Fact]
    public void GetInstanceWithoutStartUpUsesTheTestKeyAndKeepsOneManager()
    {
        using var env = new GameTestEnvironment();

        // Real mode was not started, so the first request creates a test manager and later
        // requests return that one.
        var manager = PlayerDataManagerReference.GetInstance();

        Assert.IsType<TestPlayerDataManager>(manager);
        Assert.Same(manager, PlayerDataManagerReference.GetInstance());
        Assert.False(env.Preferences.HasKey("PlayerData"));
    }

    [Fact]
    public void DeleteAnnouncesAndLeavesExactlyTheValuesOfANewRecord()
    {
        using var env = new GameTestEnvironment();
        var manager = env.PlayerData;
        var record = manager.data;
        record.currentStage = 12;
        record.numberOfCoins = 900;
        record.unlockedBottleIDs.Add("mayonnaiseBottle");
        record.restaurants[0].grade = 5;
        // Moves the clock to 17:05, so the new record's stamp differs from that of the old one.
        env.Clock.Advance(TimeSpan.FromHours(3));
        manager.Save();
        // Subscribing after the Save above keeps that announcement out of the count.
        var announcements = 0;
        using var subscription = manager.OnSave.Subscribe(() => announcements++);

        manager.Delete();

        Assert.True(announcements > 0);
        // Delete swaps in another record object, so a reference to data taken earlier no longer
        // shows the current state.
        Assert.NotSame(record, manager.data);
        // Compared with a record made now and not with FreshText, because the clock has moved on
        // by three hours.
        Assert.Equal(PlayerTransactionJson.Write(new PlayerTransaction()), env.Preferences.GetString("TestSaveData"));
    }

    [Fact]
    public void SaveAndLoadEachAnnounceOnce()
    {
        using var env = new GameTestEnvironment();
        var manager = env.PlayerData;
        var announcements = 0;
        using var subscription = manager.OnSave.Subscribe(() => announcements++);

        manager.Save();
        manager.Load();

        // Load announces through OnSave as well, so one Save and one Load make two.
        Assert.Equal(2, announcements);
    }

    [Fact]
    public void StampDropsTheSecondsAndReadsBackAsUtc()
    {
        using var env = new GameTestEnvironment();

        var stamp = SessionStamp.Format(new DateTime(2026, 12, 23, 14, 5, 59, DateTimeKind.Utc));

        // The text holds no seconds and no time zone, so 14:05:59 comes back as 14:05:00 and the
        // reader has to mark it as UTC itself.
        Assert.True(SessionStamp.TryParse(stamp, out var read));
        Assert.Equal(new DateTime(2026, 12, 23, 14, 5, 0, DateTimeKind.Utc), read);
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    /// <summary>
    /// Broken JSON, valid JSON that is not an object, and objects without a single known field are
    /// treated alike: none of them is a record. One known field would be enough to make it one.
    /// </summary>
    [Theory]
    [InlineData("{\"currentStage\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("\"PlayerData\"")]
    [InlineData("{}")]
    [InlineData("{\"somethingElse\":3}")]
    public void UnreadableTextIsKeptBesideTheStoreAndAFreshRecordIsSaved(string stored)
    {
        using var env = new GameTestEnvironment();
        var folder = Directory.CreateTempSubdirectory("condiment-save-").FullName;
        try
        {
            // Has to be set before real mode starts, since the unreadable text is copied into this
            // folder during the start.
            Tavix.Core.Env.DataDirectory = folder;
            env.Preferences.SetString("PlayerData", stored);

            PlayerDataManagerReference.StartRealMode();

            Assert.Equal(FreshText, env.Preferences.GetString("PlayerData"));
            var kept = Assert.Single(Directory.GetFiles(folder));
            // The name is made of the key and the clock's UTC time to the second, here 14:05:00.
            Assert.Equal("PlayerData.broken-20261223T140500Z.json", Path.GetFileName(kept));
            Assert.Equal(stored, File.ReadAllText(kept));
            var warning = Assert.Single(env.Warnings);
            Assert.Contains(kept, warning.Message);
            // The warning tells where the copy is but must not repeat the player's stored text.
            Assert.DoesNotContain(stored, warning.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void UnreadableTextTwiceInOneSecondKeepsBothCopies()
    {
        // The clock stands still between the two starts, so both copies would get the same name
        // from the time alone; the second must not overwrite the first.
        using var env = new GameTestEnvironment();
        var folder = Directory.CreateTempSubdirectory("condiment-save-").FullName;
        try
        {
            Tavix.Core.Env.DataDirectory = folder;
            env.Preferences.SetString("PlayerData", "first");
            PlayerDataManagerReference.StartRealMode();
            // Replaces the fresh record that the first start has just saved.
            env.Preferences.SetString("PlayerData", "second");
            PlayerDataManagerReference.StartRealMode();

            // The contents are sorted because the order of files in a folder is not fixed.
            var kept = Directory.GetFiles(folder).Select(File.ReadAllText).Order().ToArray();
            Assert.Equal(["first", "second"], kept);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void UnreadableTextWithoutADataFolderOnlyWarns()
    {
        // No data folder is set in this test, so there is nowhere to put a copy; the start must
        // still succeed and save a fresh record.
        using var env = new GameTestEnvironment();
        env.Preferences.SetString("PlayerData", "[]");

        PlayerDataManagerReference.StartRealMode();

        Assert.Equal(FreshText, env.Preferences.GetString("PlayerData"));
        Assert.Single(env.Warnings);
    }

    [Fact]
    public void MissingKeysTakeNewRecordValuesAndMissingListsAreEmpty()
    {
        using var env = new GameTestEnvironment();
        // Two known fields are enough for a record, so the rest is filled in instead of starting
        // over.
        env.Preferences.SetString("PlayerData", "{\"currentStage\":7,\"numberOfCoins\":50}");

        PlayerDataManagerReference.StartRealMode();
        var record = PlayerDataManagerReference.GetInstance().data;

        Assert.Equal(7, record.currentStage);
        Assert.Equal(50, record.numberOfCoins);
        Assert.Equal("#00EEFF", record.backgroundColor1);
        Assert.Equal("ketchupBottle", record.selectedBottleID);
        Assert.Equal("14:05 23 December, 2026", record.timeSinceLastSession);
        Assert.Empty(record.unlockedBottleIDs);
        Assert.Empty(record.attributes);
        // A missing list is read as empty, unlike a new record, which starts with one restaurant
        // entry of grade 0.
        Assert.Empty(record.restaurants);

        // This has to follow the check for an empty list: asking the restaurant manager for the
        // grade adds the missing entry and saves it, as the next line shows.
        Assert.Equal(0, RestaurantManager.GetInstance().GetRestaurantGrade(0));
        Assert.Contains("\"restaurants\":[{\"kind\":0,\"grade\":0}]", env.Preferences.GetString("PlayerData"));
    }

    /// <summary>
    /// Null counts as absent for texts and lists, and a null entry within a list is dropped. For a
    /// number it counts as a wrong type, as the next test shows with numberOfCoins.
    /// </summary>
    [Fact]
    public void NullValuesAreReadAsNewRecordValues()
    {
        using var env = new GameTestEnvironment();
        env.Preferences.SetString("PlayerData",
            "{\"backgroundColor1\":null,\"unlockedBottleIDs\":null,\"selectedBottleID\":null,"
            + "\"attributes\":[null,{\"kind\":2,\"grade\":5}],\"restaurants\":null,\"timeSinceLastSession\":null}");

        PlayerDataManagerReference.StartRealMode();
        var record = PlayerDataManagerReference.GetInstance().data;

        Assert.Equal("#00EEFF", record.backgroundColor1);
        Assert.Equal("ketchupBottle", record.selectedBottleID);
        Assert.Equal("14:05 23 December, 2026", record.timeSinceLastSession);
        Assert.Empty(record.unlockedBottleIDs);
        Assert.Empty(record.restaurants);
        var attribute = Assert.Single(record.attributes);
        // Kind 2 in the text is Life.
        Assert.Equal((AttributeKind.Life, 5), (attribute.kind, attribute.grade));
    }

    /// <summary>
    /// 1e12 is a valid JSON number but does not fit an int, so it is handled like a wrong type. In
    /// the last row two fields are wrong, and a single warning names both.
    /// </summary>
    [Theory]
    [InlineData("{\"currentStage\":\"seven\",\"numberOfCoins\":50}", 1, 50, "currentStage")]
    [InlineData("{\"currentStage\":7,\"numberOfCoins\":null}", 7, 0, "numberOfCoins")]
    [InlineData("{\"currentStage\":7,\"numberOfCoins\":1e12}", 7, 0, "numberOfCoins")]
    [InlineData("{\"currentStage\":7,\"numberOfCoins\":50,\"restaurants\":{\"kind\":0}}", 7, 50, "restaurants")]
    [InlineData("{\"currentStage\":7,\"numberOfCoins\":50,\"noAds\":\"yes\",\"selectedBottleID\":5}", 7, 50, "noAds, selectedBottleID")]
    public void AFieldOfTheWrongTypeCostsOnlyThatFieldWithOneWarning(string stored, int stage, int coins, string named)
    {
        using var env = new GameTestEnvironment();
        env.Preferences.SetString("PlayerData", stored);

        PlayerDataManagerReference.StartRealMode();
        var record = PlayerDataManagerReference.GetInstance().data;

        Assert.Equal((stage, coins), (record.currentStage, record.numberOfCoins));
        // The repaired values must also be in the store, so the damage is not met again at the
        // next start.
        Assert.StartsWith("{\"currentStage\":" + stage + ",\"numberOfCoins\":" + coins + ",", env.Preferences.GetString("PlayerData"));
        var warning = Assert.Single(env.Warnings);
        Assert.Contains("(" + named + ")", warning.Message);
    }

    [Fact]
    public void DamagedListEntriesAreDroppedAndTheRestOfTheListKept()
    {
        using var env = new GameTestEnvironment();
        // The number among the bottle ids and the attribute whose kind is a text are the damaged
        // entries; the neighbours in both lists and the restaurants are sound.
        env.Preferences.SetString("PlayerData",
            "{\"currentStage\":9,\"unlockedBottleIDs\":[\"mustardBottle\",4],"
            + "\"attributes\":[{\"kind\":\"x\",\"grade\":1},{\"kind\":2,\"grade\":5}],\"restaurants\":[{\"kind\":0,\"grade\":6}]}");

        PlayerDataManagerReference.StartRealMode();
        var record = PlayerDataManagerReference.GetInstance().data;

        Assert.Equal(["mustardBottle"], record.unlockedBottleIDs);
        var attribute = Assert.Single(record.attributes);
        Assert.Equal((AttributeKind.Life, 5), (attribute.kind, attribute.grade));
        Assert.Equal(6, Assert.Single(record.restaurants).grade);
        // The warning names the lists that lost entries, not the entries themselves.
        Assert.Contains("(unlockedBottleIDs, attributes)", Assert.Single(env.Warnings).Message);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"currentStage\":")]
    public void ATextThatIsNoRecordFallsBackToTheBackupsRecord(string stored)
    {
        using var env = new GameTestEnvironment();
        // The backup is itself an incomplete record, so it is filled up like any other.
        const string backup = "{\"currentStage\":12,\"numberOfCoins\":340}";
        env.Preferences.BackupStrings["PlayerData"] = backup;
        env.Preferences.SetString("PlayerData", stored);

        PlayerDataManagerReference.StartRealMode();
        var record = PlayerDataManagerReference.GetInstance().data;

        Assert.Equal((12, 340), (record.currentStage, record.numberOfCoins));
        // The backup's record is written back under the main key, now with the other fields behind
        // the coins.
        Assert.Contains("\"currentStage\":12,\"numberOfCoins\":340,", env.Preferences.GetString("PlayerData"));
        Assert.Contains("backup", Assert.Single(env.Warnings).Message);
    }

    [Fact]
    public void AFreshRecordIsTakenOnlyWhenTheBackupHoldsNoRecordEither()
    {
        using var env = new GameTestEnvironment();
        // The backup goes through the same test as the main text, and an empty object does not
        // pass as a record.
        env.Preferences.BackupStrings["PlayerData"] = "{}";
        env.Preferences.SetString("PlayerData", "[]");

        PlayerDataManagerReference.StartRealMode();

        Assert.Equal(FreshText, env.Preferences.GetString("PlayerData"));
        Assert.Contains("nor could the backup's", Assert.Single(env.Warnings).Message);
    }

    [Fact]
    public void ADeletedRecordStartsFreshWithoutTurningToTheBackup()
    {
        using var env = new GameTestEnvironment();
        // If Delete loaded through the fallback, stage 12 would come back from here.
        env.Preferences.BackupStrings["TestSaveData"] = "{\"currentStage\":12}";

        env.PlayerData.Delete();

        Assert.Equal(1, env.PlayerData.data.currentStage);
        Assert.Empty(env.Warnings);
    }

    /// <summary>
    /// The rows show the ranges: the stage is at least 1, coins at least 0, attribute kind 1 goes
    /// up to 20, kind 2 runs from 3 to 10, and a restaurant's grade stops at 20. An attribute of an
    /// unknown kind is dropped, but a restaurant of an unknown kind becomes kind 0 and keeps its
    /// grade.
    /// </summary>
    [Theory]
    [InlineData("\"currentStage\":0", "\"currentStage\":1,", "currentStage")]
    [InlineData("\"currentStage\":-3", "\"currentStage\":1,", "currentStage")]
    [InlineData("\"numberOfCoins\":-5", "\"numberOfCoins\":0,", "numberOfCoins")]
    [InlineData("\"selectedBottleID\":\"goldBottle\"", "\"selectedBottleID\":\"ketchupBottle\"", "selectedBottleID")]
    [InlineData("\"attributes\":[{\"kind\":2,\"grade\":2000000000}]", "\"attributes\":[{\"kind\":2,\"grade\":10}]", "attributes")]
    [InlineData("\"attributes\":[{\"kind\":0,\"grade\":-4},{\"kind\":1,\"grade\":21}]", "\"attributes\":[{\"kind\":0,\"grade\":0},{\"kind\":1,\"grade\":20}]", "attributes")]
    [InlineData("\"attributes\":[{\"kind\":2,\"grade\":1}]", "\"attributes\":[{\"kind\":2,\"grade\":3}]", "attributes")]
    [InlineData("\"attributes\":[{\"kind\":7,\"grade\":1},{\"kind\":0,\"grade\":2}]", "\"attributes\":[{\"kind\":0,\"grade\":2}]", "attributes")]
    [InlineData("\"restaurants\":[{\"kind\":0,\"grade\":99}]", "\"restaurants\":[{\"kind\":0,\"grade\":20}]", "restaurants")]
    [InlineData("\"restaurants\":[{\"kind\":5,\"grade\":4}]", "\"restaurants\":[{\"kind\":0,\"grade\":4}]", "restaurants")]
    public void AStoredValueOutOfRangeIsBroughtIntoRangeWithOneWarningNamingIt(string field, string saved, string named)
    {
        using var env = new GameTestEnvironment();
        // In the stage and coins rows the field appears twice in this text. The later one must
        // win: with the first, stage 4 would be in range and no warning would come.
        env.Preferences.SetString("PlayerData", "{\"currentStage\":4,\"numberOfCoins\":30," + field + "}");

        PlayerDataManagerReference.StartRealMode();

        Assert.Contains(saved, env.Preferences.GetString("PlayerData"));
        Assert.Contains("record's " + named, Assert.Single(env.Warnings).Message);
    }

    [Fact]
    public void OnAFileStoreABrokenRecordIsReplacedByTheBackupsWhichTheNextSaveKeepsAsTheBackup()
    {
        using var env = new GameTestEnvironment();
        var folder = Directory.CreateTempSubdirectory("condiment-save-").FullName;
        try
        {
            // A real file store replaces the environment's own, because the point here is how
            // writing moves the previous text into the backup.
            var store = new Engine.Persistence.FilePreferences(folder, new Log());
            Tavix.Core.Env.InstallServices(store, new Log(), env.Clock);
            Tavix.Core.Env.DataDirectory = folder;
            // Two writes are needed: the second makes "{}" the current text and pushes the sound
            // record into the backup.
            store.SetString("PlayerData", "{\"currentStage\":8,\"numberOfCoins\":640}");
            store.SetString("PlayerData", "{}");

            PlayerDataManagerReference.StartRealMode();
            var manager = PlayerDataManagerReference.GetInstance();
            Assert.Equal((8, 640), (manager.data.currentStage, manager.data.numberOfCoins));

            manager.data.numberOfCoins = 700;
            manager.Save();
            // The start saved the recovered record, so this Save pushes it into the backup and not
            // the broken text. The comma after 640 shows that it is the completed record: the
            // short text written above ended there.
            Assert.Contains("\"currentStage\":8,\"numberOfCoins\":640,", store.GetBackupString("PlayerData"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
