/*
 * Drives the card menu of the real map scene and follows an applied card from its row to the saved
 * counts and on into the next battle. WithCards stores the cards, opens the map and the menu, and
 * lets the rows fill in; the tests then find a row by its card type, press its button and compare
 * texts, Global fields and stored values. Global is static state shared by the whole process, so
 * the class belongs to the GlobalState collection, whose tests do not run in parallel with each
 * other.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.Shop.Cards;
using Botyard.Game.State;

namespace Botyard.Tests.Map;

[Collection("GlobalState")]
public class CardMenuTests
{
    /// <summary>
    /// The stored form uses square brackets where JSON has braces, and every value is a string,
    /// numbers included. The outer keys are the ids that StoredCount takes: 0 is the turret card, 1
    /// the robot card.
    /// </summary>
    private const string TwoCards =
        "[\"0\":[\"cardClass\":\"epic\",\"cardType\":\"turelAttak\",\"cardCount\":\"2\",\"cardValue\":\"10\"]," +
        "\"1\":[\"cardClass\":\"regular\",\"cardType\":\"robotAttak\",\"cardCount\":\"5\",\"cardValue\":\"10\"]]";

    private static MapFixture WithCards(string cards, int cardApply = 3, string language = Engine.Services.DeviceLanguage.English)
    {
        // The starting save is written first, the cards and the allowance go on top of it, and the
        // map opens only after the store is complete.
        var f = new MapFixture(language).Saved();
        f.Store.SetString("cardDictionary", cards);
        f.Store.SetInt("cardApply", cardApply);
        f.Store.Save();
        f.Open();
        f.Click("cardsBtn");
        // The menu builds its rows as it starts, and each row fills itself in as it starts.
        f.Step(2);
        return f;
    }

    private static List<CardItemInMapScene> Rows(MapFixture f) => f.Scene.FindObjectsOfType<CardItemInMapScene>();

    private static CardItemInMapScene Row(MapFixture f, string type)
    {
        var rows = Rows(f);
        var menu = f.Scene.FindObjectOfType<cardMenuInMapSceneManager>(includeInactive: true)!;
        // A row that has not received its parameters yields null here and is passed over. Two rows
        // of one type make SingleOrDefault throw, while a missing row gives the message with the
        // menu's state.
        return rows.SingleOrDefault(r => r.cardListParameters.GetValueOrDefault("cardType") == type)
            ?? throw new InvalidOperationException($"rows {rows.Count}, menu shown {menu.gameObject.activeSelf}, cards {Global.cardDictionary.Count}, content {menu.ContentPointForCardItem?.childCount}");
    }

    private static string StoredCount(MapFixture f, int id)
    {
        // Refills Global.cardDictionary from the store, so the count returned is the saved one. As
        // a side effect, whatever the dictionary held in memory is replaced.
        new SaveLoadData().LoadCard();
        return Global.cardDictionary[id]["cardCount"];
    }

    /// <summary>A battle starts and ends: the pending bonuses become the battle's and the map can be opened again.</summary>
    private static void Battle(MapFixture f)
    {
        // The fixture's Scene still points at the old map after this, so a test has to call Open
        // before it looks for rows again.
        f.Host.Scenes.LoadSceneNow("Mission2");
        f.Step();
    }

    [Fact]
    public void ARowShowsItsClassInItsColourAndPictureItsTypeItsEffectAndItsCopies()
    {
        using var f = WithCards(TwoCards);
        var epic = Row(f, "turelAttak");
        Assert.Equal("Epic", epic.cardClassTxt!.text);
        Assert.Equal(new Color(1f, 0.5440083f, 0f), epic.cardClassTxt.color);
        Assert.Same(epic.cardImgEpic, epic.cardImg!.sprite);
        Assert.Same(epic.turelAttakImg, epic.cardIconImg!.sprite);
        Assert.Equal("Turret attack", epic.cardTypeTxt!.text);
        Assert.Equal("+ 10 %", epic.cardEffectTxt!.text);
        Assert.Equal("you have 2 cards", epic.itemCountCardTxt!.text);
        Assert.Equal("Use card", epic.ApplyBtnTxt!.text);

        var regular = Row(f, "robotAttak");
        Assert.Equal("Regular", regular.cardClassTxt!.text);
        Assert.Equal(new Color(0.02135991f, 0.4796463f, 0.9056604f), regular.cardClassTxt.color);
        Assert.Same(regular.cardImgRegular, regular.cardImg!.sprite);
        Assert.Equal("You can use more cards: 3", f.Scene.FindObjectOfType<cardMenuInMapSceneManager>()!.cardMoreUse!.text);
    }

    [Fact]
    public void ARowWearsTheVeryPicturesTheShopShowsForItsClassAndType()
    {
        using var f = WithCards(TwoCards);
        // This shop item belongs to no map scene and is only filled with pictures. Assert.Same
        // then demands the same sprite objects on both screens, so equal-looking copies would
        // fail.
        var shop = new GameObject("shopItem").AddComponent<Botyard.Game.Shop.ShopItemManager>();
        Botyard.Game.Content.Shop.ShopPictures.Fill(shop);
        var epic = Row(f, "turelAttak");
        Assert.Same(shop.cardImgEpic, epic.cardImg!.sprite);
        Assert.Same(shop.turelAttakImg, epic.cardIconImg!.sprite);
        // The icon carries its group's colour itself, so neither screen tints it differently.
        Assert.Equal(Color.white, epic.cardIconImg.color);
        var regular = Row(f, "robotAttak");
        Assert.Same(shop.cardImgRegular, regular.cardImg!.sprite);
        Assert.Same(shop.robotAttakImg, regular.cardIconImg!.sprite);
    }

    [Fact]
    public void ARowAndTheWaitingBonusNameTheResourceCardInTheShopsWords()
    {
        using var f = WithCards("[\"0\":[\"cardClass\":\"regular\",\"cardType\":\"resurceBonus\",\"cardCount\":\"2\",\"cardValue\":\"5\"]]");
        var row = Row(f, "resurceBonus");
        Assert.Equal("Resource income", row.cardTypeTxt!.text);
        // With two copies stored, the row survives this use and its name can still be counted
        // below.
        row.ClickApplyBtn();
        f.Step(2);
        var waiting = f.Scene.FindObjectsOfType<Text>().Where(t => t.gameObject.activeInHierarchy && t.text == "Resource income");
        // The row's own name and the line of the pending panel.
        Assert.Equal(2, waiting.Count());
    }

    [Fact]
    public void WithNoCardLeftToApplyTheButtonChangesNothing()
    {
        using var f = WithCards(TwoCards, cardApply: 0);
        Row(f, "robotAttak").ClickApplyBtn();
        f.Step();
        // A refused card must leave all of these alone: the bonus in memory and in the store, the
        // saved count and the row's own count.
        Assert.Equal(0, Global.cardRobotAttakBonus);
        Assert.Equal(0, f.Store.GetInt("cardRobotAttakBonus"));
        Assert.Equal("5", StoredCount(f, 1));
        Assert.Equal(5, Row(f, "robotAttak").cardCountValue);
    }

    [Fact]
    public void AFourthCardWaitsForTheNextBattle()
    {
        using var f = WithCards(TwoCards);
        var row = Row(f, "robotAttak");
        // The first use goes through the interface, which proves that the button is wired to the
        // row; the three direct calls make four attempts against an allowance of three.
        f.Click(row.GetComponentInChildren<Engine.Ui.Button>()!);
        for (var i = 0; i < 3; i++) row.ClickApplyBtn();
        f.Step();
        Assert.Equal(0, Global.cardApply);
        // Three uses of 10 make 30 and leave 5 - 3 = 2 copies; the fourth attempt adds and takes
        // nothing.
        Assert.Equal(30, Global.cardRobotAttakBonus);
        Assert.Equal(2, row.cardCountValue);
        Assert.Equal("2", StoredCount(f, 1));
        Assert.Equal("You can use more cards: 0", f.Scene.FindObjectOfType<cardMenuInMapSceneManager>()!.cardMoreUse!.text);

        Battle(f);
        Assert.Equal(3, f.Store.GetInt("cardApply"));
        f.Open();
        f.Click("cardsBtn");
        f.Step(2);
        Row(f, "robotAttak").ClickApplyBtn();
        Assert.Equal(2, Global.cardApply);
        // The battle used up the earlier 30, so the bonus starts again from zero and one card
        // makes it 10; the copies go from 2 to 1.
        Assert.Equal(10, Global.cardRobotAttakBonus);
        Assert.Equal("1", StoredCount(f, 1));
    }

    [Fact]
    public void TheLastCopysRowGoesAndComesBackOnlyAsARowThatGoes()
    {
        using var f = WithCards("[\"0\":[\"cardClass\":\"unique\",\"cardType\":\"robotSpeed\",\"cardCount\":\"1\",\"cardValue\":\"15\"]]");
        Row(f, "robotSpeed").ClickApplyBtn();
        f.Step();
        // The row goes, but the card's entry stays in the saved dictionary with a count of 0.
        Assert.Empty(Rows(f));
        Assert.Equal("0", StoredCount(f, 0));
        Assert.True(f.Named("noCardsTxt").activeSelf);

        f.Open();
        f.Click("cardsBtn");
        // A single frame here on purpose: the row for the zero entry has been built but has not
        // yet removed itself. Stepping two frames at once would miss it.
        f.Step();
        Assert.Single(Rows(f));
        f.Step();
        Assert.Empty(Rows(f));
        Assert.Single(Global.cardDictionary);
        // No battle came between, so the bonus is still pending after the map was opened again.
        Assert.Equal(15, Global.cardRobotSpeedBonus);
    }

    [Fact]
    public void TwoRobotAttackCardsOfTenMakeABonusOfTwentyThatTheNextBattlesRobotsFightWith()
    {
        using var f = WithCards(TwoCards);
        var row = Row(f, "robotAttak");
        row.ClickApplyBtn();
        row.ClickApplyBtn();
        f.Step();
        Assert.Equal(20, Global.cardRobotAttakBonus);
        var panel = f.Scene.FindObjectOfType<activeCardPanel>()!;
        Assert.True(panel.cardActivityRobotAttak!.activeSelf);
        Assert.Equal("+ 20 %", panel.cardActivityRobotAttakTxt!.text);
        // The panel shows a line only for a type with a pending bonus; the turret cards were not
        // used.
        Assert.False(panel.cardActivityTurelAttak!.activeSelf);

        Battle(f);
        // The pending 20 has moved into the battle's own field, and the stored pending value is
        // back to zero, so it cannot count for a second battle.
        Assert.Equal(20, Global.RobotAttakBonus);
        Assert.Equal(0, f.Store.GetInt("cardRobotAttakBonus"));
        // Legs 1 at level 0 attack for 5, and 5 more for each point of the bonus: 5 + 20 × 5.
        Assert.Equal(105, RobotManager.StatsOf("nogi1")!.Value.attak);
    }

    [Fact]
    public void TheMenuSpeaksRussian()
    {
        using var f = WithCards(TwoCards, language: Engine.Services.DeviceLanguage.Russian);
        // Card types are stored as keys that do not depend on the language, so the row is found as
        // before and only its labels change.
        var epic = Row(f, "turelAttak");
        Assert.Equal("Эпическая", epic.cardClassTxt!.text);
        Assert.Equal("Атака башен", epic.cardTypeTxt!.text);
        Assert.Equal("у вас 2 карт", epic.itemCountCardTxt!.text);
        Assert.Equal("Использовать карту", epic.ApplyBtnTxt!.text);
        Assert.Equal("можно использовать еще карт: 3", f.Scene.FindObjectOfType<cardMenuInMapSceneManager>()!.cardMoreUse!.text);
    }
}
