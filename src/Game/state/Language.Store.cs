using Botyard.Engine.Services;

namespace Botyard.Game.State;

public static partial class Language
{
    /// <summary>What the player is told when progress does not reach the disk; empty while it does.</summary>
    public static string storeHealthTxt(StoreHealth health) => health switch
    {
        StoreHealth.ReadOnly => Pick(
            "Прогресс не сохраняется: папка сохранений только для чтения. Сделанное сейчас не сохранится.",
            "Progress cannot be saved: the save folder is read-only. What you do now will not be kept."),
        StoreHealth.Locked => Pick(
            "Сохранение занято другой программой (Botyard уже запущен?). Ждём, пока оно освободится…",
            "Your save is in use by another program (is Botyard already running?). Waiting for it…"),
        StoreHealth.SaveFailing => Pick(
            "Прогресс сейчас не сохраняется (диск заполнен?). Игра пробует снова.",
            "Progress cannot be saved right now (is the disk full?). The game keeps trying."),
        StoreHealth.MemoryOnly => Pick(
            "Прогресс не сохраняется: файл сохранения не открывается. Эта игра не сохранится.",
            "Progress cannot be saved: the save file cannot be opened. This game will not be kept."),
        _ => "",
    };
}
