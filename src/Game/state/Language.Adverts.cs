namespace Botyard.Game.State;

/// <summary>
/// The posters the desktop's advert shows: the game's own features and tips, as a publisher fills
/// its adverts with its other games. Each is a title and a line.
/// </summary>
public static partial class Language
{
    public const int advertPosterCount = 6;

    /// <summary>The poster of a number (any number: they take turns); the title first, then the line.</summary>
    public static (string title, string line) advertPoster(int number) => ((number % advertPosterCount + advertPosterCount) % advertPosterCount) switch
    {
        0 => (Pick("Собери свою армию", "Build your own army"),
            Pick("Ноги, тело и голова: каждый робот собирается из трёх деталей, а у каждой детали своя сила.",
                "Legs, body and head: every robot is put together from three parts, and each part has its own strength.")),
        1 => (Pick("Захватывай флаги", "Take the flags"),
            Pick("Роботы на площадке с флагом забирают завод или шахту себе. Чем больше у вас заводов, тем больше ресурсов.",
                "Robots standing on a flag win its factory or plant. The more buildings you hold, the more resources you get.")),
        2 => (Pick("Башни на страже", "Turrets on guard"),
            Pick("Постройте на площадке у своего флага пулемёт, лазер или ракетную башню, и враг не пройдёт.",
                "Build a machine gun, a laser or a rocket turret on a platform at your flag, and the enemy shall not pass.")),
        3 => (Pick("Расти между битвами", "Grow between battles"),
            Pick("Улучшайте главное здание, шахты, башни и детали роботов на базе за монеты из сражений.",
                "Upgrade the main building, the plants, the turrets and the robot parts at your base with the coins of your battles.")),
        4 => (Pick("Совет", "Tip"), helpers(4)),
        _ => (Pick("Совет", "Tip"), helpers(7)),
    };
}
