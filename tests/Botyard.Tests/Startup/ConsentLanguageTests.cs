/*
 * Checks the consent panel's notes in both languages. The note for a link that did not open goes
 * through the shared assertion by method name, while the note about missing boxes takes two flags
 * and is called directly with the language set to Russian.
 */
using Botyard.Game.State;

namespace Botyard.Tests.Startup;

[Collection("GlobalState")]
public sealed class ConsentLanguageTests : IDisposable
{
    /// <summary>The consent panel's notes, which the game's own table does not list.</summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "linkNotOpenedTxt", "Не удалось открыть ссылку: браузер не найден. Откройте её сами:", "The link could not be opened: no web browser was found. Open it yourself:" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryTextInBothLanguages(string method, string russian, string english)
    {
        State.BothLanguages.Assert(method, russian, english);
    }

    /// <summary>
    /// A true flag means that box is still empty: (true, false) names only the privacy policy box,
    /// and (false, false) leaves nothing to ask for, so the note is empty.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Чтобы начать, отметьте оба поля «Я согласен»")]
    [InlineData(true, false, "Чтобы начать, отметьте «Я согласен» под «Прочитайте нашу Политику конфиденциальности»")]
    [InlineData(false, true, "Чтобы начать, отметьте «Я согласен» под «Оповещение о согласии на сбор данных»")]
    [InlineData(false, false, "")]
    public void TheNoteNamesTheMissingBoxInRussianToo(bool myMissing, bool gdprMissing, string russian)
    {
        Language.lang = "rus";
        Assert.Equal(russian, Language.consentMissingTxt(myMissing, gdprMissing));
    }

    public void Dispose() => Language.lang = null;
}
