/*
 * Checks how catalog text becomes a list of levels and how the words inside it become enum values.
 * The helpers build JSON by joining strings: Entry makes one level around raw meta text and
 * Catalog wraps the entries, so a test can break one field and leave the rest sound. The text then
 * goes through LevelUtils.GetLevelListForJsonCatalog, which answers in two ways: a missing or
 * unsafe value gives a null list with valid set to false, while a word outside the accepted set
 * raises an exception. The last tests call the word converters directly.
 */
using Platform.Json;
using ZRK.GameShell;

namespace Game.Tests.content;

public class CatalogTests
{
    /// <summary>
    /// Meta text with the required fields and no label. No value in it holds a comma, and the test
    /// of unaccepted words relies on that when it splits this text at commas to swap one field.
    /// </summary>
    private const string Complete = "\"name\":\"N\",\"artist\":\"A\",\"cost_type\":\"free\",\"cost_value\":0,\"style\":\"pop\",\"difficulty\":\"easy\"";

    private static string Catalog(params string[] entries) =>
        "{\"abtest_id\":\"t\",\"abtest_variation\":\"v\",\"id\":\"c\",\"levels\":[" + string.Join(",", entries) + "]}";

    /// <summary>
    /// Nothing is escaped here, so id and key must already be valid inside a JSON string. A test
    /// value holding a backslash and a t therefore reaches the reader as a real tab.
    /// </summary>
    private static string Entry(string meta, string id = "1", string key = "song_a") =>
        "{\"id\":\"" + id + "\",\"key\":\"" + key + "\",\"meta\":{" + meta + "}}";

    /// <summary>
    /// The ids run 2, 1, 3 and two entries share the key "a", so the test fails if the reader sorts
    /// the list or drops duplicates.
    /// </summary>
    [Fact]
    public void ReadsLevelsInCatalogOrderWithTheirWords()
    {
        var text = Catalog(
            Entry("\"name\":\"B\",\"artist\":\"X\",\"cost_type\":\"diamonds\",\"cost_value\":150,\"style\":\"urban\",\"difficulty\":\"hard\",\"label\":\"hot\"", "2", "b"),
            Entry(Complete, "1", "a"),
            Entry(Complete, "3", "a"));
        var levels = LevelUtils.GetLevelListForJsonCatalog(text, out var valid)!;
        Assert.True(valid);
        Assert.Equal(new[] { "b", "a", "a" }, levels.Select(l => l.Key));
        var first = levels[0];
        Assert.Equal(("2", "B", "X", CostType.Diamonds, 150, LevelStyle.urban, LevelTag.Hot, Difficulty.Hard),
            (first.Id, first.Title, first.Artist, first.Cost.CostType, first.Cost.Value, first.LevelStyle, first.LevelTag, first.Difficulty));
        // A level's file names come from its key, not its id or title: key "b" with id "2" gives
        // "b", "b.glm" and "b_preview".
        Assert.Equal(("b", "b.glm", "b_preview"), (first.AudioFileName, first.GlmFileName, first.PreviewFileName));
    }

    /// <summary>
    /// Each row leaves out one required field or gives a negative cost. A missing cost_value is not
    /// among them, because it reads as zero.
    /// </summary>
    [Theory]
    [InlineData("\"artist\":\"A\",\"cost_type\":\"free\",\"cost_value\":0,\"style\":\"pop\",\"difficulty\":\"easy\"")]
    [InlineData("\"name\":\"N\",\"cost_type\":\"free\",\"cost_value\":0,\"style\":\"pop\",\"difficulty\":\"easy\"")]
    [InlineData("\"name\":\"N\",\"artist\":\"A\",\"cost_value\":0,\"style\":\"pop\",\"difficulty\":\"easy\"")]
    [InlineData("\"name\":\"N\",\"artist\":\"A\",\"cost_type\":\"free\",\"cost_value\":-1,\"style\":\"pop\",\"difficulty\":\"easy\"")]
    [InlineData("\"name\":\"N\",\"artist\":\"A\",\"cost_type\":\"diamonds\",\"cost_value\":-500,\"style\":\"pop\",\"difficulty\":\"easy\"")]
    [InlineData("\"name\":\"N\",\"artist\":\"A\",\"cost_type\":\"free\",\"cost_value\":0,\"difficulty\":\"easy\"")]
    [InlineData("\"name\":\"N\",\"artist\":\"A\",\"cost_type\":\"free\",\"cost_value\":0,\"style\":\"pop\"")]
    public void AMissingRequiredFieldOrANegativeCostMakesTheWholeCatalogInvalid(string meta)
    {
        // The sound entry comes first, so a null result shows that one bad entry rejects the whole
        // catalog and is not merely skipped.
        Assert.Null(LevelUtils.GetLevelListForJsonCatalog(Catalog(Entry(Complete), Entry(meta)), out var valid));
        Assert.False(valid);
    }

    /// <summary>
    /// Ids and keys become folder and file names on disk, so path separators, lone dots, control
    /// characters and an empty id are refused. The doubled escapes are decoded twice, by C# and
    /// then by JSON: the "a/b" row has a twin that arrives as a, one backslash, b.
    /// </summary>
    [Theory]
    [InlineData("../x", "k")]
    [InlineData("..", "k")]
    [InlineData("1", ".")]
    [InlineData("1", "a/b")]
    [InlineData("1", "a\\\\b")]
    [InlineData("", "k")]
    [InlineData("1", "tab\\there")]
    [InlineData("1", "nul\\u0000")]
    public void IdsAndKeysUnsafeAsAFileNameMakeTheCatalogInvalid(string id, string key)
    {
        Assert.Null(LevelUtils.GetLevelListForJsonCatalog(Catalog(Entry(Complete, id, key)), out var valid));
        Assert.False(valid);
    }

    /// <summary>
    /// The counterpart of the refused names: a dot is a problem only when the name could act as a
    /// path step, so "song..remix" passes while ".." alone does not.
    /// </summary>
    [Theory]
    [InlineData("1.5", "caf\u00e9")]
    [InlineData("level.2", "song..remix")]
    [InlineData("7", "two words")]
    [InlineData("8", "\u6771\u4eac")]
    public void IdsAndKeysWithDotsAccentsOrSpacesAreKept(string id, string key)
    {
        var levels = LevelUtils.GetLevelListForJsonCatalog(Catalog(Entry(Complete, "1", "plain"), Entry(Complete, id, key)), out var valid);
        Assert.True(valid);
        Assert.Equal((id, key), (levels![1].Id, levels[1].Key));
    }

    [Fact]
    public void AKeyOverTheNameLimitMakesTheCatalogInvalid()
    {
        Assert.True(JsonLevel.IsSafeName(new string('k', JsonLevel.MaxNameBytes)));
        // The limit itself is still allowed and one byte more is not. For the accented case, half
        // the limit plus one letters take at least one byte too many, though they are far fewer
        // characters than the limit.
        Assert.False(JsonLevel.IsSafeName(new string('k', JsonLevel.MaxNameBytes + 1)));
        // Counted in bytes: an accented letter takes two.
        Assert.False(JsonLevel.IsSafeName(new string('\u00e9', JsonLevel.MaxNameBytes / 2 + 1)));
    }

    /// <summary>
    /// The rows are an empty level list, no level list at all, and a level without meta. An empty
    /// catalog thus counts as invalid, not as a valid list of nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"levels\":[]}")]
    [InlineData("{\"id\":\"c\"}")]
    [InlineData("{\"levels\":[{\"id\":\"1\",\"key\":\"k\"}]}")]
    public void ACatalogWithoutLevelsOrWithoutMetaIsInvalid(string text)
    {
        Assert.Null(LevelUtils.GetLevelListForJsonCatalog(text, out var valid));
        Assert.False(valid);
    }

    [Fact]
    public void AbsentCostValueReadsAsZeroAndTheValidityIsKept()
    {
        var catalog = JsonRecords.FromJson<JsonCatalog>(Catalog(Entry("\"name\":\"N\",\"artist\":\"A\",\"cost_type\":\"free\",\"style\":\"pop\",\"difficulty\":\"easy\"")));
        Assert.True(catalog.isValid);
        // isValid keeps the answer it had after reading, while IsValid() looks at the fields as
        // they are now. Code that changes a catalog after reading it must call the method.
        catalog.levels![0].meta!.name = null;
        Assert.True(catalog.isValid);
        Assert.False(catalog.IsValid());
    }

    /// <summary>
    /// Matching is exact in spelling and case: "diamond" fails where "diamonds" is accepted, and
    /// "Hot" fails where "hot" is. An empty difficulty raises too, unlike an empty style or label,
    /// which have a default.
    /// </summary>
    [Theory]
    [InlineData("\"cost_type\":\"diamond\"", typeof(ArgumentException), "Unknown cost type: diamond")]
    [InlineData("\"style\":\"Rock\"", typeof(ArgumentOutOfRangeException), "Rock")]
    [InlineData("\"label\":\"Hot\"", typeof(ArgumentOutOfRangeException), "musicTag")]
    [InlineData("\"difficulty\":\"\"", typeof(ArgumentOutOfRangeException), "difficulty")]
    public void AWordThatIsNotAcceptedRaisesItsError(string change, Type error, string inMessage)
    {
        // Keeps the quotes around the name, so "cost_type" in quotes removes that field from
        // Complete and leaves cost_value alone. For label there is nothing to remove and the new
        // field is only added.
        var field = change[..(change.IndexOf(':'))];
        var meta = string.Join(",", Complete.Split(',').Where(p => !p.StartsWith(field, StringComparison.Ordinal)).Append(change));
        var raised = Assert.Throws(error, () => LevelUtils.GetLevelListForJsonCatalog(Catalog(Entry(meta)), out _));
        Assert.Contains(inMessage, raised.Message);
    }

    [Theory]
    [InlineData(null, LevelTag.None)]
    [InlineData("", LevelTag.None)]
    [InlineData("none", LevelTag.None)]
    [InlineData("new", LevelTag.New)]
    public void TagWords(string? word, LevelTag tag) => Assert.Equal(tag, LevelTagsUtility.MusicTagForStringRepresentation(word));

    [Fact]
    public void AnEmptyStyleIsRockAndEveryWordReadsBack()
    {
        Assert.Equal(LevelStyle.Rock, MusicStyleUtils.MusicStyleForStringRepresentation(""));
        // Missing is left out of the round trip because it has no word: asking for one raises, as
        // checked below.
        foreach (var style in Enum.GetValues<LevelStyle>().Where(s => s != LevelStyle.Missing))
            Assert.Equal(style, MusicStyleUtils.MusicStyleForStringRepresentation(MusicStyleUtils.MusicStyleStringRepresentation(style)));
        Assert.Throws<ArgumentOutOfRangeException>(() => MusicStyleUtils.MusicStyleStringRepresentation(LevelStyle.Missing));
        Assert.Equal("reward_video_level_startup", ContentUnlockReason.RewardVideoLevelStartUp.StringValue());
    }

    [Fact]
    public void LaterEditorEntriesReplaceEarlierOnes()
    {
        // Two entries for Pop do not collide; the later picture wins. A style without an entry is
        // absent from the dictionary, so a lookup must allow for that.
        var styles = new ZRK.GameShell.Internal.ScriptableLevelStyle();
        styles.MusicStyles.Add(new() { name = LevelStyle.Pop, image = "a.png" });
        styles.MusicStyles.Add(new() { name = LevelStyle.Pop, image = "b.png" });
        var pictures = MusicStyleUtils.CreateMusicStyleDictionaryFromScriptableMusicStyle(styles);
        Assert.Equal("b.png", pictures[LevelStyle.Pop]);
        Assert.False(pictures.ContainsKey(LevelStyle.Rock));
    }
}
