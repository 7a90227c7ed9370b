/*
 * Checks the turret content from three ends: the preview scene after a few seconds of play, a
 * turret destroyed while the host is quitting, and the registration of the templates. The preview
 * test loads the real scenes into its own host, while the quitting test works through
 * TurelFixture. Templates are looked up only while a host exists, so the registration test makes
 * one as well.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.Content.Battle.Turrets;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Turrets;

[Collection("GlobalState")]
public class TurelPreviewTests
{
    [Fact]
    public void ThePreviewHasTheThreeKindsFiringInViewAndTheMenuOpen()
    {
        Global.ResetToInitialValues();
        using var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        try
        {
            GameScenes.RegisterAll(host.Scenes);
            host.Scenes.LoadSceneNow(TurretPreview.Name);
            // 200 frames at 1/60 s are about 3.3 seconds of play, time for the turrets to find
            // targets and for a shell or missile to be in the air.
            host.RunFrames(200, 1f / 60f);
            var scene = host.ActiveScene!;
            var camera = Camera.main!;
            var turrets = scene.FindObjectsOfType<turelManager>();
            Assert.Equal(3, turrets.Count);
            Assert.All(turrets, t =>
            {
                Assert.NotNull(t.targetObj);
                Assert.True(t.anim!.GetBool("isAttak"));
                Assert.True(camera.IsVisible(t.transform.position));
            });
            var menu = scene.FindObjectOfType<turelCreateMenu>()!;
            Assert.True(menu.gameObject.activeInHierarchy);
            Assert.Equal(turelCreateMenu.selectTurelEnum.turel2, menu.selectTurel);
            Assert.NotNull(menu.GetComponent<Botyard.Engine.Ui.RectTransform>()!.screenPosition);
            Assert.False(menu.applyBtn!.interactable);
            Assert.Contains(scene.AllObjects(), o => o.name == ProjectileTemplates.Shell || o.name == ProjectileTemplates.Missile);
        }
        finally
        {
            // Global outlives the host, so it is reset even when an assertion throws.
            Global.ResetToInitialValues();
        }
    }

    [Fact]
    public void NoWreckOrBurstIsMadeWhileTheProgramQuits()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(1, Vector3.Zero, flag.changeFlagEnum.free);
        turret.attak();
        f.Field.Host.Quit();
        Assert.True(turret.isQuitting);
        // Outside a quit, zero hit points leave one wreck behind. Here the turret must still go in
        // the next frame, but without the wreck.
        turret.curentHp = 0;
        // Destroys whatever shells attak has left in the scene, since the end of a shell is the
        // moment when a burst could be made.
        foreach (var shell in f.Scene.FindObjectsOfType<turel1FireObj>()) Behaviour.Destroy(shell.gameObject);
        f.Step();
        Assert.False(turret.gameObject.IsAlive());
        Assert.Equal(0, f.Count(TurelEffects.Wreck));
        Assert.Equal(0, f.Count(TurelEffects.ShellBurst));
    }

    [Fact]
    public void EveryTurretTemplateIsRegisteredAndBuilds()
    {
        using var host = new GameHost(); // templates live in a host
        foreach (var name in new[] { "turel1", "turel2", "turel3", TurelPlatform.TemplateName, TurelCreateMenuTemplate.TemplateName,
                     ProjectileTemplates.Shell, ProjectileTemplates.Missile, TurelBar.TemplateName, TurelEffects.MuzzleFlash,
                     TurelEffects.ShellBurst, TurelEffects.MissileBurst, TurelEffects.Damage, TurelEffects.Wreck, TurelEffects.Construction })
            Assert.NotNull(Templates.Get(name));
        Assert.Equal("rocket", Templates.Get(ProjectileTemplates.Missile).tag);
    }
}
