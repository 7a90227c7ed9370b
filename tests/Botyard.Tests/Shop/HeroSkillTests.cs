/*
 * Tests the skill tree: which skills are open, what taking one costs, how its percentage reaches
 * the hero and what is kept over a restart. ShopFixture stores the starting stars before Open,
 * Show brings up the panel, and Tap presses a skill. The effects are then read from the static
 * Global, the panel's texts and the saved store.
 */
using Botyard.Engine.Ui;
using Botyard.Game.Base.Heroy;
using Botyard.Game.State;
using static Botyard.Game.Base.Heroy.heroyStateBtn.stateTypeEnum;

namespace Botyard.Tests.Shop;

/// <summary>
/// Global is static, so classes that use it share this collection and are not run side by side.
/// </summary>
[Collection("GlobalState")]
public class HeroSkillTests
{
    [Fact]
    public void WithoutStarsAnOpenSkillStaysUntaken()
    {
        using var f = new ShopFixture();
        f.Open();
        f.Show(f.Skills);
        var root = f.Skill(hp, 0);
        // The button stays enabled without stars, so the refusal has to come from the click itself
        // and not from a disabled control.
        Assert.True(root.GetComponent<Button>()!.interactable);

        f.Tap(root);

        Assert.False(root.isActivity);
        Assert.Equal(0, Global.starsCount);
        Assert.Equal(0, Global.heroStateDictionary["hp"][0]);
        Assert.False(root.starImg!.activeSelf);
        Assert.Equal("x 0", f.Skills.transform.FindDeep("starsCountTxt")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void ASkillIsOpenOnlyOnceEverySkillBeforeItIsTaken()
    {
        using var f = new ShopFixture();
        f.Stored(stars: 10);
        f.Open();
        f.Show(f.Skills);
        // Slot 5 joins the two arms: it needs slots 3 and 4.
        var joint = f.Skill(damage, 5);
        // Slot 3 is tapped before slot 2 on purpose: the arms are independent, so 3 needs only its
        // own arm. Four skills taken bring 10 stars down to 6, and slot 4 is still missing for the
        // joint.
        foreach (var slot in new[] { 0, 1, 3, 2 }) f.Tap(f.Skill(damage, slot));
        Assert.Equal(6, Global.starsCount);
        Assert.False(joint.GetComponent<Button>()!.interactable);

        // Calls the handler directly, past the disabled button, to show that the skill checks for
        // itself whether it is open.
        joint.ClickBtn();
        f.Step();
        Assert.False(joint.isActivity);
        Assert.Equal(6, Global.starsCount);

        f.Tap(f.Skill(damage, 4));
        Assert.True(joint.GetComponent<Button>()!.interactable);
        f.Tap(joint);
        Assert.True(joint.isActivity);
        // Slots 4 and 5 cost one star each: 6 − 2 = 4.
        Assert.Equal(4, Global.starsCount);
    }

    [Fact]
    public void TakingASkillCostsOneStarAndRaisesItsKindAtOnce()
    {
        using var f = new ShopFixture();
        f.Stored(stars: 3);
        f.Open();
        f.Show(f.Skills);
        Assert.Equal(35f, Global.mainHeroHp());

        f.Tap(f.Skill(hp, 0));
        f.Tap(f.Skill(hp, 2));

        // +2 % and +3 %; at level 1 a percent of hit points is 0.35: 35 + 5 × 0.35 = 36.75.
        Assert.Equal(1, Global.starsCount);
        Assert.Equal(5f, Global.heroStateAllHpPercent);
        Assert.Equal(0f, Global.heroStateAllSpeedPercent);
        Assert.Equal(36.75f, Global.mainHeroHp(), 3);
        Assert.True(f.Skill(hp, 2).starImg!.activeSelf);
        Assert.Equal("x 1", ShopFixture.TextOf(f.Skills, "starsCountTxt"));
        // The branch shows the summed percentage and the resulting hit points with the fraction
        // cut off, so 36.75 reads as 36.
        Assert.Equal("+5%   36", ShopFixture.TextOf(f.Skills, "branchSum"));
        // A taken skill takes no second star.
        f.Tap(f.Skill(hp, 2));
        Assert.Equal(1, Global.starsCount);
        // The test never saves by itself, so taking a skill must have put the new star count into
        // the store.
        Assert.Equal(1, f.Saved.GetInt("starsCount"));
    }

    /// <summary>
    /// The label is the source of the number: sign, blanks and percent sign are ignored, and a
    /// label without digits counts as 0.
    /// </summary>
    [Theory]
    [InlineData("+5%", 5)]
    [InlineData("10 %", 10)]
    [InlineData("+15%", 15)]
    [InlineData("max", 0)]
    [InlineData("", 0)]
    public void ASkillsValueIsTheNumberOnItsLabel(string label, int value)
    {
        using var f = new ShopFixture();
        f.Stored(stars: 1);
        f.Open();
        var skill = f.Skill(speed, 0);
        // The label is replaced before the panel is shown, and the value is read only after that.
        skill.valueTxt!.text = label;
        f.Show(f.Skills);
        Assert.Equal(value, skill.value);

        skill.ClickBtn();

        Assert.Equal(value, Global.heroStateDictionary["speed"][0]);
        Assert.Equal(value, Global.heroStateAllSpeedPercent);
    }

    [Fact]
    public void ATakenSkillIsStillTakenAfterARestart()
    {
        MemorySettingsStoreHolder saved;
        using (var f = new ShopFixture())
        {
            f.Stored(stars: 2);
            f.Open();
            f.Show(f.Skills);
            f.Tap(f.Skill(speed, 0));
            // Carries the store out of the using block, so the second fixture can start from what
            // the first one saved.
            saved = new MemorySettingsStoreHolder(f.Saved);
        }

        using var again = new ShopFixture(saved.Store);
        again.Open();
        again.Show(again.Skills);
        var skill = again.Skill(speed, 0);
        Assert.True(skill.isActivity);
        Assert.True(skill.starImg!.activeSelf);
        Assert.Equal(2f, Global.heroStateAllSpeedPercent);
        Assert.Equal(1, Global.starsCount);
        // Slot 1 is open only because slot 0 was restored as taken, so the order of the tree
        // survives the restart too.
        Assert.True(again.Skill(speed, 1).GetComponent<Button>()!.interactable);

        // Clicking a restored skill must not charge again: the one star left of the two stays.
        skill.ClickBtn();
        Assert.Equal(1, Global.starsCount);
    }

    [Fact]
    public void ClosingThePanelFreesTheCamera()
    {
        using var f = new ShopFixture();
        f.Open();
        f.Show(f.Skills);
        // Set by hand so that closing the panel has a block to lift.
        Global.isCameraMoveBlocked = true;

        f.Tap(f.Skills.transform.FindDeep("closeBtn")!.gameObject);

        Assert.False(f.Skills.activeSelf);
        Assert.False(Global.isCameraMoveBlocked);
    }

    private sealed record MemorySettingsStoreHolder(Botyard.Engine.Services.MemorySettingsStore Store);
}
