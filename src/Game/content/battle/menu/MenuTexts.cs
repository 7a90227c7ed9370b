/*
 * Supplies the window's labels in Russian or English. They are methods rather than constants so
 * that widgets can keep them as a Func<string> and ask again when a label shows, which lets a
 * change of language reach a window already built. Kind names and the stats title come from
 * Language with a capital put on; the rest are chosen here by Pick.
 */
using Botyard.Game.State;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>The window's labels: from <see cref="Language"/> where it has them, short ones of our own otherwise.</summary>
public static class MenuTexts
{
    /// <summary>
    /// Compared on each call and not cached; any value but "rus" reads as English.
    /// </summary>
    private static bool IsRussian => Language.lang == "rus";

    private static string Pick(string russian, string english) => IsRussian ? russian : english;

    /// <summary>
    /// The empty string is returned as it is, since taking its first character would throw.
    /// </summary>
    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    public static string title() => Pick("Сборка робота", "Robot assembly");
    public static string nogiTab() => Capital(Language.nogiName());
    public static string teloTab() => Capital(Language.teloName());
    public static string golovaTab() => Capital(Language.golovaName());
    public static string partCost() => Pick("Стоимость детали", "Part cost");
    public static string partStats() => Capital(Language.haracteristicTxt());
    public static string total() => Pick("Итого за заказ", "Order total");
    public static string count() => Pick("Количество", "Count");
    public static string queueFull() => Pick("Очередь завода полна", "Factory queue full");
    public static string order() => Pick("Заказать", "Order");
    public static string close() => "X";
    public static string pickKind() => Pick("Выберите вид детали", "Choose a part kind");
    public static string noParts() => Pick("Нет изученных деталей", "No researched parts");

    public static string adamantiy() => Pick("Адамантий", "Adamantium");
    public static string oil() => Pick("Нефть", "Oil");
    public static string microchip() => Pick("Микрочипы", "Microchips");
    public static string plasma() => Pick("Плазма", "Plasma");

    public static string attak() => Pick("Атака", "Attack");
    public static string defence() => Pick("Защита", "Defence");
    public static string speed() => Pick("Скорость", "Speed");
    public static string bomb() => Pick("Взрыв", "Blast");

    /// <summary>"Ноги 2", "Body 3": the kind's word from <see cref="Language"/> and the part's number.</summary>
    public static string partName(string name)
    {
        var number = name.Length > 0 ? name[^1..] : "";
        // The prefix picks the kind's word and the last character follows it, so "nogi2" becomes
        // the nogi tab's caption, a space and "2". A name with no known prefix stands in for the
        // kind's word itself.
        var kind = name.StartsWith("nogi", StringComparison.Ordinal) ? nogiTab()
            : name.StartsWith("telo", StringComparison.Ordinal) ? teloTab()
            : name.StartsWith("golova", StringComparison.Ordinal) ? golovaTab()
            : name;
        return kind + " " + number;
    }
}
