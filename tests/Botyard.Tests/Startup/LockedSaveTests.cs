/*
 * Starts the game on a real SQLite save that another connection holds locked. A first store writes
 * the save and closes, a second connection takes the lock, and the host then has to stay on the
 * loading scene with a notice. Once the lock is released, the stored scene must open with the
 * stored money.
 */
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game;
using Botyard.Game.Platform;
using Botyard.Game.Startup;
using Botyard.Game.State;
using Botyard.Tests.Services;
using Microsoft.Data.Sqlite;

namespace Botyard.Tests.Startup;

[Collection("GlobalState")]
public sealed class LockedSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Global.ResetToInitialValues();
        Language.lang = null;
        _folder.Dispose();
    }

    [Fact]
    public void TheFirstSceneWaitsForASaveAnotherProgramHoldsAndThenOpensWhereThePlayerWas()
    {
        Global.ResetToInitialValues();
        var path = _folder.File("settings.db");
        using (var log = new Log())
        using (var earlier = new SqliteSettingsStore(path, log))
        {
            earlier.SetInt("result_gdpr", 1);
            // The mission and the money are looked for again at the end, which shows that this
            // save was read and not replaced by a fresh one.
            earlier.SetString("sceneName", "Mission4");
            earlier.SetInt("isFirstGame", 1);
            earlier.SetInt("money", 4321);
            earlier.Save();
        }

        // Without pooling, disposing the connection really closes it. A pooled one would stay open
        // and go on holding the file.
        var holder = new SqliteConnection($"Data Source={path};Pooling=False");
        holder.Open();
        using (var command = holder.CreateCommand())
        {
            command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; INSERT INTO settings VALUES ('x', 1) ON CONFLICT DO NOTHING;";
            command.ExecuteNonQuery();
        }

        var store = new SqliteSettingsStore(path, new Log()) { RetrySeconds = 0.5f };
        using var host = new GameHost(new GameHostOptions
        {
            Settings = store,
            App = new ScriptedApplicationServices { Language = DeviceLanguage.English },
            Sdks = new ScriptedServiceSdks(),
            RethrowErrors = true,
        });
        GameScenes.RegisterAll(host.Scenes);
        host.Scenes.LoadSceneNow(PreloadManager.SceneName);
        // Two seconds cover several retries at half a second each, all of them against the held
        // lock.
        host.Run(2f);

        Assert.Equal(PreloadManager.SceneName, host.ActiveScene!.name);
        var notice = host.ActiveScene.FindObjectOfType<StoreNotice>()!;
        Assert.True(notice.strip!.activeSelf);
        Assert.Equal("Your save is in use by another program (is Botyard already running?). Waiting for it…", notice.noticeTxt!.text);

        holder.Dispose();
        // Stops after 600 steps, ten seconds of game time, so a save that never opens fails the
        // next assertion instead of looping for ever.
        for (var i = 0; i < 600 && host.ActiveScene!.name != "Mission4"; i++) host.Step(1f / 60f);

        Assert.Equal("Mission4", host.ActiveScene!.name);
        Assert.Equal(StoreHealth.Saving, store.Health);
        Assert.Equal(4321, store.GetInt("money"));
        Assert.Equal(4321, Global.money);
        Assert.False(host.ActiveScene.FindObjectOfType<StoreNotice>()!.strip!.activeSelf);
    }
}
