namespace Botyard.Game.State;

/// <summary>The base's own texts beyond the shared list: its buttons, panels and signs.</summary>
public static partial class Language
{
    public static string shopTxt() => Pick("Магазин", "Shop");
    public static string snLoginTxt() => Pick("Войти", "Log in");
    public static string rewardedVideoTxt() => Pick("Бесплатно", "Free");
    public static string heroTxt() => Pick("Герой", "Hero");
}
