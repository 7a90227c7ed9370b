/*
 * Polls Global and Language every frame and rewrites both labels, so changed totals or a language
 * switch show up without an event; either label may be left unset.
 */
using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Base.Heroy;
using Botyard.Game.State;

namespace Botyard.Game.Base.Heroy;

/// <summary>The head of a branch: its name, the sum of its taken skills and the hero's stat it raises.</summary>
public sealed class BranchHeader : Behaviour
{
    public heroyStateBtn.stateTypeEnum branch;
    public Text? nameTxt;
    public Text? sumTxt;

    protected override void Update()
    {
        if (nameTxt is not null) nameTxt.text = Name(branch);
        if (sumTxt is null) return;
        // Damage is the fallback arm here and in Name, so a new branch value would show as damage
        // until both switches gain a case.
        var (percent, stat) = branch switch
        {
            heroyStateBtn.stateTypeEnum.hp => (Global.heroStateAllHpPercent, Global.mainHeroHp()),
            heroyStateBtn.stateTypeEnum.speed => (Global.heroStateAllSpeedPercent, Global.mainHeroSpeed()),
            _ => (Global.heroStateAllDamagePercent, Global.mainHeroAttak()),
        };
        // Floored, not rounded: 12.9 percent with a stat of 340.7 reads "+12%   340".
        sumTxt.text = "+" + N((int)MathF.Floor(percent)) + "%   " + N((int)MathF.Floor(stat));
    }

    public static string Name(heroyStateBtn.stateTypeEnum branch) => branch switch
    {
        heroyStateBtn.stateTypeEnum.hp => Language.heroHpTxt(),
        heroyStateBtn.stateTypeEnum.speed => Language.heroSpeedTxt(),
        _ => Language.heroDamageTxt(),
    };

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
