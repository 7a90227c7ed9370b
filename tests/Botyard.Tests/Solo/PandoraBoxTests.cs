/*
 * Checks how a breakable box takes damage and releases its pick-ups, and how a released coin
 * moves. The levels are built without a hero, so nobody walks into the pick-ups while they are
 * counted. Tests hit the box directly through damage, step the fixture's frames, and read the
 * result from the box, the scene's tags and the log. The collection keeps these tests from running
 * beside others that use the same static game state.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Game.Content.Solo;
using Botyard.Game.soloMissions;

namespace Botyard.Tests.Solo;

[Collection("GlobalState")]
public class PandoraBoxTests
{
    [Fact]
    public void ABoxReleasesItsPickUpsOneByOneAFifthOfASecondApartFromTheFrameItBreaks()
    {
        using var f = new SoloFixture(hero: false);
        var box = f.Add(PandoraBoxModel.TemplateName, new Vector3(0f, 0f, 6f)).GetComponent<boxOfPandora>()!;
        // The contents are replaced before the box breaks. The order matters: the two coins come
        // out before the potion.
        box.itemType = [boxOfPandora.itemTypeEnum.coin, boxOfPandora.itemTypeEnum.coin, boxOfPandora.itemTypeEnum.hpPot];
        // The box has a strength of 50: 49 leaves it whole, and the 1 added below breaks it
        // exactly at zero.
        box.damage(49f);
        f.Step();
        Assert.False(box.isCrashed);
        box.damage(1f);

        var seen = new List<(float t, int coins, int pots)>();
        for (var frame = 0; frame < 40; frame++)
        {
            f.Step();
            // Time counts from the first frame after the breaking hit, which is 0. The second coin
            // is due near frame 12 (0.2 s) and the potion near frame 24 (0.4 s); 40 frames leave
            // room to see that nothing follows.
            seen.Add((frame * SoloFixture.Frame, f.Scene.FindAllWithTag("coin").Count, f.Scene.FindAllWithTag("hpPot").Count));
        }
        Assert.Equal((1, 0), (seen[0].coins, seen[0].pots));
        var second = seen.First(s => s.coins == 2).t;
        var potion = seen.First(s => s.pots == 1).t;
        // Compared to one decimal, so a release a frame or two early or late still passes.
        Assert.Equal(0.2f, second, 1);
        Assert.Equal(0.4f, potion, 1);
        Assert.Equal((2, 1), (seen[^1].coins, seen[^1].pots));
        Assert.True(box.animator!.GetBool(boxOfPandora.CrashParameter));
        Assert.True(box.animator.IsInState(PandoraBoxModel.CrashState));
    }

    [Fact]
    public void DamageBeyondItsStrengthBreaksABoxOnceWithNothingBelowZero()
    {
        using var f = new SoloFixture(hero: false);
        var box = f.Add(PandoraBoxModel.TemplateName, new Vector3(0f, 0f, 6f)).GetComponent<boxOfPandora>()!;
        box.itemType = [];
        // 30 more than the box can take, so both hp and the bar's fill must stop at zero.
        box.damage(80f);
        f.Step();
        Assert.Equal(0f, box.hp);
        Assert.True(box.isCrashed);
        Assert.False(box.boxCollider!.enabled);
        Assert.Equal(0f, box.hpLine!.fillAmount);
        var bursts = f.Scene.AllObjects().Count(o => o.name.StartsWith(SoloEffects.BoxBreak));
        box.damage(30f);
        // A full second is five release intervals, so anything the empty box or the second hit let
        // out would be in the scene by now.
        f.Seconds(1f);
        Assert.Equal(0f, box.hp);
        Assert.Equal(1, bursts);
        Assert.Equal(1, f.Host.Log.Lines.Count(l => l == "80"));
        // An empty box releases nothing.
        Assert.Empty(f.Scene.FindAllWithTag("coin"));
        Assert.Empty(f.Scene.FindAllWithTag("hpPot"));
    }

    [Fact]
    public void ACoinJumpsOutOfTheBoxAndSpinsFasterAndFaster()
    {
        using var f = new SoloFixture(hero: false);
        var coin = f.Add(SoloPickups.CoinName, new Vector3(0f, 1f, 6f));
        var rb = coin.GetComponent<Rigidbody>()!;
        // Add has already run the coin's first frame, so the upward speed is there while the spin
        // is still zero; it starts with the next frame.
        Assert.True(rb.velocity.Y > 1f, $"the coin did not jump: {rb.velocity}");
        Assert.Equal(0f, rb.angularVelocity.Y);
        f.Step();
        // Only the size of the spin matters here, not its direction, hence the absolute value.
        var first = MathF.Abs(rb.angularVelocity.Y);
        f.Step();
        Assert.True(first > 0f && MathF.Abs(rb.angularVelocity.Y) > first, "the coin does not spin up");
        // Up to what the physics allows, and there it stays.
        f.Seconds(1f);
        var top = MathF.Abs(rb.angularVelocity.Y);
        f.Seconds(1f);
        Assert.Equal(top, MathF.Abs(rb.angularVelocity.Y), 2);
        Assert.InRange(coin.transform.position.X, -1f, 1f);
    }
}
