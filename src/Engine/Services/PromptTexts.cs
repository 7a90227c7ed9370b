/*
 * Holds one complete set of prompt wording per language, and For picks between them: Russian on an
 * exact match of the name, English for any other language.
 */
namespace Botyard.Engine.Services;

/// <summary>The words of the stand-ins' questions, in the device language as a phone's own dialogs are.</summary>
public sealed record PromptTexts(
    string LoginQuestion,
    string[] LoginChoices,
    string ShareQuestion,
    string[] ShareChoices,
    string PurchaseQuestion,
    string[] PurchaseChoices,
    string PurchaseDone,
    string[] PurchaseDoneChoices)
{
    /// <summary>
    /// The numbered slots are filled by position and buttons are answered by index, so a
    /// translation must keep both in the same order. The declining button stays last, as
    /// ServicePrompt.DeclineChoice expects; a lone OK is therefore also the declining one.
    /// </summary>
    public static readonly PromptTexts English = new(
        "Sign in to the social network with Botyard? The game will see: {0}.",
        ["Sign in", "Cancel"],
        "Share on the social network?\n{0}\n{1}",
        ["Share", "Cancel"],
        "Buy {0} for {1}?",
        ["Buy", "Cancel"],
        "Purchase complete: {0}.",
        ["OK"]);

    public static readonly PromptTexts Russian = new(
        "Войти в социальную сеть через Botyard? Игра получит: {0}.",
        ["Войти", "Отмена"],
        "Поделиться в социальной сети?\n{0}\n{1}",
        ["Поделиться", "Отмена"],
        "Купить {0} за {1}?",
        ["Купить", "Отмена"],
        "Покупка совершена: {0}.",
        ["ОК"]);

    /// <param name="languageName">The device language's name, as <see cref="DeviceLanguage.Name"/>.</param>
    public static PromptTexts For(string languageName) => languageName == DeviceLanguage.Russian ? Russian : English;
}
