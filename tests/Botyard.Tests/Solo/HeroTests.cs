/*
 * Plays the hero of a small solo level through simulated input and checks how he moves, heals,
 * collects, dies, shoots and is followed by the camera. A test builds a SoloFixture, whose
 * constructor loads the level and runs one frame, then sets joystick axes, keys or the pointer and
 * advances the game in frames of 1/60 s. Input alone changes nothing: the results asserted on the
 * hero, the manager, the log or the scene come from the frames stepped after it.
 */
using Botyard.Engine.Physics;
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Solo;
using Botyard.Game.soloMissions;
using Botyard.Game.State;

namespace Botyard.Tests.Solo;

/// <summary>
/// The fixture resets static game state (Global, Language) on creation and disposal. Sharing one
/// xUnit collection keeps these classes from running in parallel and overwriting each other's
/// values.
/// </summary>
[Collection("GlobalState")]
public class HeroTests
{
    private static float Yaw(heroyManager h) => h.transform.eulerAngles.Y;

    [Fact]
    public void AJoystickPushedOnlySidewaysTurnsOnTheSpotKeepingTheSpeed()
    {
        using var f = new SoloFixture();
        var hero = f.Hero;
        // Set by hand, so that an unchanged 4 shows that turning neither speeds up nor slows down
        // the hero. The slight forward push of 0.05 must not count as walking.
        hero.speed = 4f;
        var at = hero.transform.position;
        f.Axes(1f, 0.05f);
        f.Step(10);
        // Three degrees a frame at full deflection, whatever the frame time.
        Assert.Equal(30f, Yaw(hero), 2);
        Assert.Equal(4f, hero.speed);
        Assert.True(Vector2.Distance(new(at.X, at.Z), new(hero.transform.position.X, hero.transform.position.Z)) < 1e-3f);
    }

    [Fact]
    public void LettingGoStopsAtOnceAndTheNextPushSpeedsUpFromNothing()
    {
        using var f = new SoloFixture();
        var hero = f.Hero;
        f.Axes(0f, 1f);
        f.Step(6);
        // Half a unit of speed is gained per frame: 6 × 0.5 = 3. Halves add up exactly in a float,
        // so the comparison needs no tolerance.
        Assert.Equal(3f, hero.speed);
        Assert.True(hero.transform.position.Z > 0.05f, "the hero did not walk forward");
        f.Axes(0f, 0f);
        f.Step();
        Assert.Equal(0f, hero.speed);
        var stopped = hero.transform.position;
        f.Step(3);
        Assert.Equal(stopped.Z, hero.transform.position.Z, 3);
        f.Axes(0f, -1f);
        f.Step();
        Assert.Equal(0.5f, hero.speed);

        // The top speed at level 1 without skills is 15: the 30th frame reaches it and no frame passes it.
        f.Step(40);
        Assert.Equal(15f, hero.speed);
        Assert.True(hero.transform.position.Z < stopped.Z, "pulled back, the hero did not walk backward");
    }

    [Fact]
    public void ThePotionHealsUpToTheMaximumAndStaysWhereItLiesAtFullHealth()
    {
        using var f = new SoloFixture();
        var hero = f.Hero;
        hero.maxHp = 60;
        // Two points short of the maximum, so the healing must be cut off at 60.
        hero.hp = 58;
        var potion = f.Add(SoloPickups.PotionName, new Vector3(0f, 0f, 2.5f));
        f.Axes(0f, 1f);
        f.Seconds(1f);
        Assert.Equal(60, hero.hp);
        Assert.False(potion.IsAlive());

        // Add runs a frame of its own, so the joystick is released first; otherwise the hero would
        // already be moving while the potion is placed.
        f.Axes(0f, 0f);
        var full = f.Add(SoloPickups.PotionName, hero.transform.position + hero.transform.forward * 2f);
        f.Axes(0f, 1f);
        f.Seconds(0.5f);
        Assert.True(full.IsAlive());
        Assert.Equal(60, hero.hp);
    }

    [Fact]
    public void ACoinRunIntoAddsOneToFourCoins()
    {
        using var f = new SoloFixture();
        var coin = f.Add(SoloPickups.CoinName, new Vector3(0f, 0f, 2.5f));
        f.Axes(0f, 1f);
        f.Seconds(1f);
        Assert.False(coin.IsAlive());
        // The amount may differ from coin to coin, so the check accepts both ends of the range, 1
        // and 4.
        Assert.InRange(f.Manager.coinsCollected, 1, 4);
    }

    [Fact]
    public void DamageBelowZeroKillsTheHeroOnce()
    {
        using var f = new SoloFixture(beforeLoad: s => s.Sdks.Advertising.SetLoaded(AdKinds.Interstitial, true));
        var hero = f.Hero;
        var ads = f.Sdks.Advertising;
        // The interstitial made ready before loading was shown at the start. This is the baseline:
        // the death adds the second, and the count must then stay at 2.
        Assert.Single(ads.Shown);
        // With 35 hit points this is a hit of 60, which would leave −25 if the value were not held
        // at zero.
        hero.damage(hero.hp + 25);
        f.Step();
        Assert.True(hero.isDead);
        Assert.Equal(0, hero.hp);
        Assert.False(hero.controller!.enabled);
        Assert.False(hero.GetComponent<Botyard.Engine.Physics.BoxCollider>()!.enabled);
        Assert.True(f.Manager.endBatleGameMenu!.activeInHierarchy);
        f.Step();
        Assert.Equal("0/35", f.Scene.Find("hpTxt")!.GetComponent<Text>()!.text);
        // One loss: the advert of the death once, nothing more however long the window stays.
        Assert.Equal(2, ads.Shown.Count);
        // A hit on a hero already dead must not count as another loss, which would show a third
        // advert.
        hero.damage(5);
        // A fallen hero no longer answers the joystick.
        var yaw = Yaw(hero);
        f.Axes(1f, 1f);
        f.Seconds(1f);
        Assert.Equal(2, ads.Shown.Count);
        Assert.Equal(yaw, Yaw(hero));
        Assert.True(hero.anim!.IsInState(heroyManager.DeathState));
        Assert.True(hero.isDead);
    }

    [Fact]
    public void HoldingFireShootsWithTheAttackAnimationAndTheHeroDoesNotSpeedUpWhileShooting()
    {
        using var f = new SoloFixture();
        var hero = f.Hero;
        f.Host.Input.PressKey(Key.Space);
        // Shots fall at 0.12, 0.57 and 1.02 s. The fourth would come at 1.47 s, so 1.2 s gives
        // three, with room for a frame either way.
        f.Seconds(1.2f);
        // Standing, the attack plays at its own pace: a pass is 0.45 s with the shot 0.12 s into it.
        Assert.Equal(3, f.Host.Log.Lines.Count(l => l == "Attak!"));
        Assert.Equal(3, f.Scene.FindObjectsOfType<FireObj>().Count);
        Assert.True(hero.isDownAttak);

        f.Axes(0f, 1f);
        f.Step(10);
        // Ten frames of a full push would give a speed of 5 if he were not shooting. After the
        // release a single frame both clears the attack flags and gives the first 0.5.
        Assert.Equal(0f, hero.speed);
        f.Host.Input.ReleaseKey(Key.Space);
        f.Step();
        Assert.False(hero.isAttak || hero.isDownAttak);
        Assert.Equal(0.5f, hero.speed);
    }

    [Fact]
    public void TheOnScreenJoystickDraggedUpWalksTheHeroForwardAndTheAttackButtonFires()
    {
        using var f = new SoloFixture();
        var hero = f.Hero;
        f.Host.Ui.Layout();
        var stick = f.Scene.FindObjectOfType<HeroJoystick>()!;
        var rect = stick.GetComponent<RectTransform>()!.rect;
        f.Host.Input.PressPointer(rect.center);
        f.Step();
        // Pointer Y grows downward, so subtracting drags the stick up. A whole height is far
        // enough for full deflection, which the axis reports as 1.
        f.Host.Input.MovePointer(rect.center - new Vector2(0f, rect.height));
        f.Step(30);
        Assert.True(stick.isHeld);
        Assert.Equal(1f, stick.Axis(HeroInput.VerticalAxis), 3);
        Assert.True(hero.transform.position.Z > 1f, "the joystick did not walk the hero");
        f.Host.Input.ReleasePointer();
        f.Step(2);
        Assert.Equal(0f, hero.speed);

        var fire = f.Scene.Find("attakBtn")!.GetComponent<RectTransform>()!.rect.center;
        f.Host.Input.PressPointer(fire);
        f.Seconds(0.5f);
        Assert.True(hero.isAttak);
        Assert.Contains("Attak!", f.Host.Log.Lines);
        f.Host.Input.ReleasePointer(fire);
        f.Step();
        Assert.False(hero.isAttak);
    }

    [Fact]
    public void TheCameraFollowsFromBehindAtThirtyDegreesAndComesInFrontOfAWall()
    {
        using var f = new SoloFixture();
        var cam = Camera.main!.transform;
        // Time for the camera to settle. It starts at (0, 6.5, −9), about 11.1 from the hero at
        // the origin, inside the range allowed below.
        f.Seconds(4f);
        Assert.Equal(30f, cam.eulerAngles.X, 0);
        var behind = Vector3.Distance(cam.position, f.Hero.transform.position);
        Assert.InRange(behind, 9f, 13f);

        // At z −4 the cliff stands between the hero and the place behind him where the camera has
        // settled.
        f.Add(SoloScenery.Cliff, new Vector3(0f, 0f, -4f));
        f.Seconds(4f);
        var head = f.Hero.transform.position + new Vector3(0f, CameraMove.LookHeight, 0f);
        var toHead = head - cam.position;
        // The ray ends at the hero's head, so only something between the camera and the head can
        // fail the check, not what lies beyond him.
        Assert.False(GamePhysics.Raycast(cam.position, Vector3.Normalize(toHead), toHead.Length(), SoloLayers.AutoCamHitMask), "the camera stayed behind the wall");
    }
}
