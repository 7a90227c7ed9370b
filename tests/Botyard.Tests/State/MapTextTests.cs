/*
 * Checks the bracketed text in which SaveLoadData stores the card list and the hero skill map,
 * both for exact round trips and for damaged input. A test puts a text into the inner store, calls
 * LoadCard or loadHeroState, and then looks at the static Global dictionaries, the skill totals
 * and the log. Damaged text must not throw: what can be read is kept, number fields stay numeric,
 * and the damage is logged. The last test calls the two methods that take in a single item,
 * without the load around them.
 */
using Botyard.Game.State;

namespace Botyard.Tests.State;

[Collection("GlobalState")]
public sealed class MapTextTests : StateFixture
{
    private readonly SaveLoadData _save = new();

    /// <summary>
    /// Serves as input and as the exact text expected from SaveCard, so the field order and the
    /// lack of spaces matter. The damaged lists below also cut it at fixed lengths, so a change in
    /// its length moves those cuts.
    /// </summary>
    private const string TwoCards =
        "[\"0\":[\"cardClass\":\"epic\",\"cardType\":\"turelAttak\",\"cardCount\":\"1\",\"cardValue\":\"10\"]," +
        "\"1\":[\"cardClass\":\"regular\",\"cardType\":\"robotSpeed\",\"cardCount\":\"3\",\"cardValue\":\"5\"]]";

    /// <summary>
    /// Builds one record without its id, which the caller puts in front. Nothing is escaped or
    /// checked, so damaged values go into the text as they are.
    /// </summary>
    private static string Card(string cls, string type, string count, string value) =>
        $"[\"cardClass\":\"{cls}\",\"cardType\":\"{type}\",\"cardCount\":\"{count}\",\"cardValue\":\"{value}\"]";

    /// <summary>The card list as "id:class,type,count,value" lines, in the list's order.</summary>
    private static string[] Cards() => Global.cardDictionary
        .Select(e => $"{e.Key}:{string.Join(",", e.Value.Values)}")
        .ToArray();

    /// <summary>
    /// Holds for whatever survives a load: both number fields exist and parse as an int, so code
    /// that parses them later does not meet an empty or broken number.
    /// </summary>
    private static void AssertCardNumbersRead() => Assert.All(Global.cardDictionary.Values, r =>
        Assert.True(int.TryParse(r["cardCount"], out _) && int.TryParse(r["cardValue"], out _)));

    private string[] LoadCards(string stored)
    {
        Store.Inner.SetString("cardDictionary", stored);
        _save.LoadCard();
        return Cards();
    }

    [Fact]
    public void AnEmptyCardListIsStoredAsOneBracketAndReadBackEmpty()
    {
        _save.SaveCard();
        Assert.Equal("[", Store.GetString("cardDictionary"));
        // Leaves an entry in memory first, so the empty result shows that LoadCard replaces the
        // old list and does not merely add nothing to it.
        Global.cardDictionary[5] = new Dictionary<string, string>();

        _save.LoadCard();
        Assert.Empty(Global.cardDictionary);
    }

    [Fact]
    public void AStoredCardListReadsBackExactlyAndWritesBackTheSameText()
    {
        Assert.Equal(["0:epic,turelAttak,1,10", "1:regular,robotSpeed,3,5"], LoadCards(TwoCards));
        // The record's keys must come in the order of CardRecordKeys, because Cards and the stored
        // text both depend on the order of the fields.
        Assert.Equal(SaveLoadData.CardRecordKeys, Global.cardDictionary[1].Keys);

        _save.SaveCard();
        Assert.Equal(TwoCards, Store.GetString("cardDictionary"));
        Assert.Contains(TwoCards, LogLines);
    }

    [Fact]
    public void ACardListMadeInPlaySurvivesTheRoundTrip()
    {
        // Twelve cards take the ids up to 11, so ids of two digits go through the round trip too,
        // with counts from 0 to 77 and values from 100 to 111.
        for (var id = 0; id < 12; id++)
            Global.cardDictionary[id] = new Dictionary<string, string>
            {
                ["cardClass"] = "legendary", ["cardType"] = "resurceBonus",
                ["cardCount"] = (id * 7).ToString(), ["cardValue"] = (100 + id).ToString(),
            };
        var before = Cards();

        _save.SaveCard();
        Global.cardDictionary = new();
        _save.LoadCard();

        Assert.Equal(before, Cards());
    }

    [Fact]
    public void TheFirstGameSkillMapIsStoredInTheBracketedFormAndReadsBackWhole()
    {
        new SaveLoadData().saveFirstGameParameters();

        var items = string.Join(",", Enumerable.Range(0, 100).Select(s => $"\"{s}\":\"0\""));
        Assert.Equal($"[\"hp\":[{items}],\"damage\":[{items}],\"speed\":[{items}]]", Store.GetString("heroStateDictionary"));

        Global.heroStateDictionary = new();
        _save.loadHeroState();
        Assert.Equal(["hp", "damage", "speed"], Global.heroStateDictionary.Keys);
        Assert.All(Global.heroStateDictionary.Values, slots => Assert.Equal(Enumerable.Range(0, 100), slots.Keys));
        Assert.All(Global.heroStateDictionary.Values, slots => Assert.All(slots.Values, v => Assert.Equal(0, v)));
    }

    [Fact]
    public void LoadingSkillsSumsEachCategory()
    {
        Store.Inner.SetString("heroStateDictionary",
            "[\"hp\":[\"0\":\"5\",\"1\":\"10\"],\"damage\":[\"0\":\"7\"],\"speed\":[\"3\":\"15\",\"4\":\"1\"]]");
        // A leftover total of 99 must be dropped and not added to: hp is 5 + 10 = 15, where a load
        // that failed to reset would give 114. Damage is 7 and speed is 15 + 1 = 16.
        Global.heroStateAllHpPercent = 99;

        _save.loadHeroState();

        Assert.Equal((15f, 7f, 16f), (Global.heroStateAllHpPercent, Global.heroStateAllDamagePercent, Global.heroStateAllSpeedPercent));
        Assert.Equal(10, Global.heroStateDictionary["hp"][1]);
        Assert.Equal(15, Global.heroStateDictionary["speed"][3]);
    }

    /// <summary>
    /// Texts of at most one character count as no map at all: the dictionary stays empty and the
    /// totals go back to 0. A longer damaged text is treated differently and gets its three
    /// categories with 100 slots each.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[")]
    [InlineData("]")]
    public void AnEmptyOrOneCharacterSkillTextGivesAnEmptyMap(string stored)
    {
        Store.Inner.SetString("heroStateDictionary", stored);
        Global.heroStateAllSpeedPercent = 4;

        _save.loadHeroState();

        Assert.Empty(Global.heroStateDictionary);
        Assert.Equal(0f, Global.heroStateAllSpeedPercent);
    }

    /// <summary>
    /// Expected lines follow the order of the dictionary. A card whose id is missing or taken comes
    /// after the cards with good ids: with ids 0, 0 and 2, the second card gets 1 and is listed
    /// after 2. Ids are read strictly and numbers loosely, so id "1a" is not taken as 1, while the
    /// value "1x0" reads as 10. Cutting 30 characters off TwoCards ends inside the second card's
    /// "cardCount" key, so its count and value become 0; the first 20 characters hold no complete
    /// item, so no card is made.
    /// </summary>
    public static TheoryData<string, string[]> DamagedCardLists => new()
    {
        // Signs, points and spaces are dropped by the scanner.
        { "[\"0\":" + Card("ep ic", "robot-Attak", "-1.5", "+10%") + "]", ["0:epic,robotAttak,15,10"] },
        // An empty number field reads 0; a number with letters is read from its digits.
        { "[\"0\":" + Card("epic", "turelAttak", "", "1x0") + "]", ["0:epic,turelAttak,0,10"] },
        { "[\"0\":" + Card("epic", "turelAttak", "two", "ten") + "]", ["0:epic,turelAttak,0,0"] },
        { "[\"0\":" + Card("epic", "turelAttak", "99999999999", "5") + "]", ["0:epic,turelAttak,0,5"] },
        // A cut-off text keeps everything before the cut; the unfinished card keeps what it had.
        { TwoCards[..^30], ["0:epic,turelAttak,1,10", "1:regular,robotSpeed,0,0"] },
        { TwoCards[..20], [] },
        // A card with no readable id, or an id taken by an earlier card, moves to the lowest free id.
        { "[\"\":" + Card("unique", "robotSpeed", "2", "5") + ",\"0\":" + Card("epic", "turelAttak", "1", "10") + "]",
            ["0:epic,turelAttak,1,10", "1:unique,robotSpeed,2,5"] },
        { "[\"0\":" + Card("epic", "turelAttak", "1", "10") + ",\"0\":" + Card("regular", "robotAttak", "4", "3") + ",\"2\":" + Card("epic", "oil", "1", "1") + "]",
            ["0:epic,turelAttak,1,10", "2:epic,oil,1,1", "1:regular,robotAttak,4,3"] },
        { "[\"1a\":" + Card("epic", "turelAttak", "1", "10") + "]", ["0:epic,turelAttak,1,10"] },
        // An entry without items does not run its id into the next entry's.
        { "[\"0\":,\"1\":" + Card("regular", "robotAttak", "4", "3") + "]", ["1:regular,robotAttak,4,3"] },
        // An item the record does not hold is left out.
        { "[\"0\":[\"cardClass\":\"epic\",\"cardColour\":\"red\",\"cardCount\":\"2\"]]", ["0:epic,,2,0"] },
        { "not a card list", [] },
        { "[[[[,,,::\"\"]]", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedCardLists))]
    public void ADamagedCardListNeverThrowsAndKeepsEveryCardItCanTellApart(string stored, string[] expected) =>
        Assert.Equal(expected, LoadCards(stored));

    [Fact]
    public void EveryCutAndEveryChangedCharacterOfAStoredMapLoadsWithoutThrowing()
    {
        // The first "]," starts at index 81, so this is 82, the length of the text up to and
        // including the bracket that closes the first card. Any longer cut must still give that
        // card unchanged.
        var firstCardEnd = TwoCards.IndexOf("],", StringComparison.Ordinal) + 1;
        for (var cut = 0; cut <= TwoCards.Length; cut++)
        {
            var cards = LoadCards(TwoCards[..cut]);
            if (cut > firstCardEnd) Assert.Equal("0:epic,turelAttak,1,10", cards[0]);
            AssertCardNumbersRead();
        }

        // Holds the characters that give the format its structure, plus a letter, a digit and a
        // space. Each one is put at each position in turn, so brackets, quotes, keys and values
        // are all hit.
        const string alphabet = "[]:,\"x0 ";
        for (var at = 0; at < TwoCards.Length; at++)
            foreach (var c in alphabet)
            {
                var text = TwoCards.ToCharArray();
                text[at] = c;
                LoadCards(new string(text));
                AssertCardNumbersRead();
            }

        const string skills = "[\"hp\":[\"0\":\"5\",\"1\":\"10\"],\"damage\":[\"0\":\"7\"],\"speed\":[\"3\":\"20\"]]";
        for (var at = 0; at < skills.Length; at++)
            foreach (var c in alphabet)
            {
                var text = skills.ToCharArray();
                text[at] = c;
                Store.Inner.SetString("heroStateDictionary", new string(text));
                _save.loadHeroState();
                foreach (var category in SaveLoadData.HeroCategories)
                    Assert.True(Enumerable.Range(0, 100).All(Global.heroStateDictionary[category].ContainsKey), new string(text));
                // Ties the total to the slots that were kept: a value that was dropped or
                // overwritten must not stay in the sum, whatever the damage was.
                Assert.Equal(Global.heroStateDictionary["hp"].Values.Sum(), Global.heroStateAllHpPercent);
            }
    }

    [Fact]
    public void ADamagedCardListIsReportedInTheLog()
    {
        LoadCards(TwoCards);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("card list damaged"));

        LoadCards("[\"x\":" + Card("epic", "turelAttak", "", "10") + "]");
        Assert.Contains(LogLines, l => l.StartsWith("card list damaged"));
    }

    [Fact]
    public void ADamagedSkillMapKeepsItsReadableSkillsAndGetsEverySlotBack()
    {
        // In hp, "5" is kept, the empty value reads 0, slot "x" is no number and its 9 is dropped,
        // "1o" reads 1 and "-4" reads 4, which makes 5 + 0 + 1 + 4 = 10. Damage is whole and gives
        // 20.
        var full = "[\"hp\":[\"0\":\"5\",\"1\":\"\",\"x\":\"9\",\"2\":\"1o\",\"3\":\"-4\"],\"damage\":[\"0\":\"10\",\"1\":\"10\"],\"speed\":[\"0\":\"2";
        Store.Inner.SetString("heroStateDictionary", full);

        _save.loadHeroState();

        Assert.Equal(["hp", "damage", "speed"], Global.heroStateDictionary.Keys);
        Assert.All(Global.heroStateDictionary.Values, slots => Assert.Equal(100, slots.Count));
        Assert.Equal([5, 0, 1, 4, 0], Enumerable.Range(0, 5).Select(s => Global.heroStateDictionary["hp"][s]));
        // The cut-off last item is dropped.
        Assert.Equal(0, Global.heroStateDictionary["speed"][0]);
        Assert.Equal((10f, 20f, 0f), (Global.heroStateAllHpPercent, Global.heroStateAllDamagePercent, Global.heroStateAllSpeedPercent));
        Assert.Contains(LogLines, l => l.StartsWith("hero skills damaged"));
    }

    [Theory]
    // Digits of a damaged value run together; a value past an int; one just over the largest skill.
    [InlineData("1x5y3", 0)]
    [InlineData("2000000000", 0)]
    [InlineData("99999999999999", 0)]
    [InlineData("16", 0)]
    [InlineData("15", 15)]
    [InlineData("+5%", 5)]
    public void A_skill_value_beyond_what_a_skill_gives_is_logged_and_dropped(string stored, int kept)
    {
        Store.Inner.SetString("heroStateDictionary", $"[\"hp\":[\"0\":\"{stored}\",\"1\":\"2\"]]");

        _save.loadHeroState();

        Assert.Equal(kept, Global.heroStateDictionary["hp"][0]);
        Assert.Equal(kept + 2f, Global.heroStateAllHpPercent);
        // A kept value of 0 marks the rows where the value is dropped, which works because no row
        // stores a real 0. The log line must appear for those rows and be absent for 15 and "+5%".
        Assert.Equal(kept == 0, LogLines.Any(l => l.StartsWith("hero skill hp 0 holds") && l.EndsWith("dropped")));
    }

    /// <summary>
    /// The total must follow the overwrite: 8, and not 5 + 8 = 13.
    /// </summary>
    [Fact]
    public void ASkillSlotMetTwiceCountsOnceWithItsLastValue()
    {
        Store.Inner.SetString("heroStateDictionary", "[\"hp\":[\"0\":\"5\",\"0\":\"8\"]]");

        _save.loadHeroState();

        Assert.Equal(8, Global.heroStateDictionary["hp"][0]);
        Assert.Equal(8f, Global.heroStateAllHpPercent);
    }

    [Fact]
    public void TheScannerReadsItemsOneByOneIntoTheNotes()
    {
        Global.cardDictionary = new();
        Assert.True(_save.cardNoteInDictionary("4", "cardValue", "7"));
        // Missing fields are left empty here, while a full LoadCard gives 0 for a missing count or
        // value. That filling belongs to the load and not to this method, which returns false when
        // the id is not a number.
        Assert.Equal(["4:,,,7"], Cards());
        Assert.False(_save.cardNoteInDictionary("four", "cardValue", "7"));

        Global.heroStateDictionary = new();
        Assert.True(_save.heroStateNoteInDictionary("damage", "12", "3"));
        Assert.Equal(3f, Global.heroStateAllDamagePercent);
        // Taking in one item makes just its own slot and adds its value to the running total. The
        // full set of 100 slots comes from loadHeroState.
        Assert.Equal([12], Global.heroStateDictionary["damage"].Keys);
    }
}
