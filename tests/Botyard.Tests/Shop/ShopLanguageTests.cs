/*
 * Checks the Russian and English wording of the shop, hero skill, reward and rating texts by
 * switching the static Language.lang. Plain texts come from a table and go to a shared helper,
 * while the names of item types are read here directly by number. Dispose clears the language
 * after each case, since xUnit creates an instance of the class for each one.
 */
using Botyard.Game.State;

namespace Botyard.Tests.Shop;

[Collection("GlobalState")]
public sealed class ShopLanguageTests : IDisposable
{
    /// <summary>The texts of the shop, the hero skills, the rewards and the rating, which the game's own table does not list.</summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "shopCardsTabTxt", "Карты улучшений", "Upgrade cards" },
        { "shopCurrencyTabTxt", "Монеты и изумруды", "Coins and emeralds" },
        { "shopCardsHintTxt", "Карты применяются на карте планет перед миссией", "Cards are applied on the planet map before a mission" },
        { "shopCurrencyHintTxt", "Покупка подтверждается в окне магазина", "Each purchase is confirmed in the store's window" },
        { "closeTxt", "Закрыть", "Close" },
        { "heroSkillsTitleTxt", "Умения героя", "Hero skills" },
        { "heroSkillsHintTxt", "Каждое умение стоит одну звезду. Звезды дают за миссии.", "Each skill costs one star. Stars are earned in missions." },
        { "heroHpTxt", "Здоровье", "Health" },
        { "heroSpeedTxt", "Скорость", "Speed" },
        { "heroDamageTxt", "Урон", "Damage" },
        { "rewardTitleTxt", "Награда", "Reward" },
        { "rewardReceivedTxt", "Вы получили", "You received" },
        { "rewardTakeTxt", "Забрать", "Collect" },
        { "videoCoinsTxt", "Монеты за видео", "Coins for a video" },
        { "videoDiamondsTxt", "Изумруды за видео", "Emeralds for a video" },
        { "estimateYesTxt", "Оценить", "Rate" },
        { "estimateNoTxt", "Не сейчас", "Not now" },
    };

    /// <summary>
    /// The first column is passed on as a plain string, so the compiler will not notice when a text
    /// method is renamed and the table is not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryTextInBothLanguages(string method, string russian, string english)
    {
        State.BothLanguages.Assert(method, russian, english);
    }

    /// <summary>
    /// A number without a name, such as 12, gives an empty string in both languages instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "Защита башен", "Turret defence")]
    [InlineData(3, "Атака роботов", "Robot attack")]
    [InlineData(5, "Добыча ресурсов", "Resource income")]
    [InlineData(8, "Монеты", "Coins")]
    [InlineData(9, "Изумруды", "Emeralds")]
    [InlineData(12, "", "")]
    public void WhatAShopItemSells(int type, string russian, string english)
    {
        Language.lang = "rus";
        Assert.Equal(russian, Language.shopItemTypeTxt(type));
        // The language is read on each call, so switching it is enough and nothing has to be
        // reloaded.
        Language.lang = "eng";
        Assert.Equal(english, Language.shopItemTypeTxt(type));
    }

    /// <summary>
    /// A language left set would carry over into later tests that expect the default one.
    /// </summary>
    public void Dispose() => Language.lang = null;
}
