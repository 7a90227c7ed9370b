using Botyard.Game.State;

namespace Botyard.Game.Shop.Cards;

/// <summary>What the card menu reads out of a stored card, and where an applied card's effect waits.</summary>
public static class CardReading
{
    /// <summary>The class of a stored text; 0 (none) for a text no class has.</summary>
    public static int ClassOf(string? text)
    {
        for (var c = 1; c < CardKinds.ClassTexts.Count; c++)
            if (CardKinds.ClassTexts[c] == text) return c;
        return 0;
    }

    /// <summary>The type of a stored text; 0 (turret defence) for a text no type has.</summary>
    public static int TypeOf(string? text)
    {
        for (var t = 0; t < CardKinds.TypeTexts.Count; t++)
            if (CardKinds.TypeTexts[t] == text) return t;
        return 0;
    }

    /// <summary>Adds <paramref name="value"/> to the pending bonus that a card of <paramref name="cardType"/> raises.</summary>
    public static void AddPendingBonus(int cardType, int value)
    {
        switch (cardType)
        {
            case 0: Global.cardTurelDefenceBonus += value; break;
            case 1: Global.cardTurelAttakBonus += value; break;
            case 2: Global.cardRobotDefenceBonus += value; break;
            case 3: Global.cardRobotAttakBonus += value; break;
            case 4: Global.cardRobotSpeedBonus += value; break;
            case 5: Global.cardResurceBonus += value; break;
        }
    }
}
