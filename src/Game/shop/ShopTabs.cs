/*
 * Switches the shop between its two sections from one flag, isCardsShown: the two click methods
 * set it, and Apply derives pages, hints and tab colours from it, so both sides stay opposite.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Shop;

/// <summary>The shop's two sections, cards and currency: one shown at a time, its tab lit.</summary>
public sealed class ShopTabs : Behaviour
{
    public static readonly Color Lit = new(0.26f, 0.42f, 0.66f);
    public static readonly Color Dim = new(0.2f, 0.23f, 0.3f);

    public GameObject? cardsPage, currencyPage;
    public Image? cardsTab, currencyTab;
    public GameObject? cardsHint, currencyHint;

    /// <summary>
    /// Outlives hiding the panel, so OnEnable brings back the section last shown.
    /// </summary>
    public bool isCardsShown = true;

    protected override void OnEnable() => Apply();

    public void showCards()
    {
        isCardsShown = true;
        Apply();
    }

    public void showCurrency()
    {
        isCardsShown = false;
        Apply();
    }

    /// <summary>
    /// Sets both sides on each call, so repeating it is harmless; unassigned parts are skipped.
    /// </summary>
    private void Apply()
    {
        cardsPage?.SetActive(isCardsShown);
        currencyPage?.SetActive(!isCardsShown);
        cardsHint?.SetActive(isCardsShown);
        currencyHint?.SetActive(!isCardsShown);
        if (cardsTab is not null) cardsTab.color = isCardsShown ? Lit : Dim;
        if (currencyTab is not null) currencyTab.color = isCardsShown ? Dim : Lit;
    }
}
