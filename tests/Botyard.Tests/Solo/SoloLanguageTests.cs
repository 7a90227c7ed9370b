/*
 * Checks four solo-mission texts in Russian and English by passing each method name and its two
 * expected strings to the shared both-languages assertion.
 */
using Botyard.Game.State;

namespace Botyard.Tests.Solo;

[Collection("GlobalState")]
public sealed class SoloLanguageTests : IDisposable
{
    public static TheoryData<string, string, string> Texts => new()
    {
        { "soloGoalTxt", "Соберите все кристаллы", "Collect all the crystals" },
        { "soloPortalOpenTxt", "Портал открыт! Войдите в него", "The portal is open! Step into it" },
        { "soloControlsTxt", "W A S D или стрелки — идти,  Пробел — огонь", "W A S D or arrows to move,  Space to fire" },
        { "soloAttakTxt", "Огонь", "Fire" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryTextInBothLanguages(string method, string russian, string english)
    {
        State.BothLanguages.Assert(method, russian, english);
    }

    /// <summary>
    /// xUnit disposes the class after each case, so a language set in the static field by one row
    /// does not carry over into the next test.
    /// </summary>
    public void Dispose() => Language.lang = null;
}
