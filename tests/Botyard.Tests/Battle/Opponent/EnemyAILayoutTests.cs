/*
 * Checks that a mission layout written as JSON reaches the fields of the opponent controller. The
 * text is parsed first, the builder is registered as the scene's content, and loading the scene
 * runs it, after which the controller is found by tag and its fields are compared. No frame runs,
 * so the values read are those the layout set, before the controller could spend or earn anything.
 */
using System.Text;
using Botyard.Engine;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Layout;

namespace Botyard.Tests.Battle.Opponent;

[Collection("GlobalState")]
public class EnemyAILayoutTests
{
    [Fact]
    public void AMissionLayoutSetsTheSideStockLimitsAndLevels()
    {
        var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        // Keys under "set" name the component and the field. Values differ within the stock group
        // and within each group of levels, so two mixed-up fields there would show.
        var layout = SceneLayouts.Parse(new MemoryStream(Encoding.UTF8.GetBytes("""
        { "scene": "L", "objects": [
          { "template": "enemyAIManager", "name": "enemy2AI",
            "set": { "EnemyAIManager.change": "enemy2", "EnemyAIManager.adamantiy": 400, "EnemyAIManager.microchip": 300,
                     "EnemyAIManager.oil": 200, "EnemyAIManager.plasma": 100,
                     "EnemyAIManager.nogiMaxItemSelect": 3, "EnemyAIManager.teloMaxItemSelect": 2, "EnemyAIManager.golovaMaxItemSelect": 10,
                     "EnemyAIManager.mainBuildLvl": 2, "EnemyAIManager.adamantiyBuildLvl": 1, "EnemyAIManager.microchipBuildLvl": 3,
                     "EnemyAIManager.oilBuildLvl": 4, "EnemyAIManager.plasmaBuildLvl": 5,
                     "EnemyAIManager.turelMaxItemSelect": 3, "EnemyAIManager.turel1Lvl": 2, "EnemyAIManager.turel2Lvl": 1, "EnemyAIManager.turel3Lvl": 0 } }
        ] }
        """)), "test");
        var problems = new List<string>();
        // The builder runs only when the scene is loaded, so problems stays empty until after the
        // next line.
        host.Scenes.Register("L", scene => LayoutBuilder.Build(scene, layout, p => problems.AddRange(p)));
        var scene = host.Scenes.LoadSceneNow("L");

        // Checked before the values, so a name the builder could not apply shows up as its own
        // message and not as a wrong number.
        Assert.Empty(problems);
        var obj = scene.FindWithTag("enemyAIManager")!;
        var ai = obj.GetComponent<EnemyAIManager>()!;
        Assert.Equal(EnemyAIManager.changeEnum.enemy2, ai.change);
        Assert.Equal((400, 300, 200, 100), (ai.adamantiy, ai.microchip, ai.oil, ai.plasma));
        // The limit of 10 is expected back unchanged, although a factory has only eight slots for
        // each kind of part.
        Assert.Equal((3, 2, 10, 3), (ai.nogiMaxItemSelect, ai.teloMaxItemSelect, ai.golovaMaxItemSelect, ai.turelMaxItemSelect));
        Assert.Equal((2, 1, 3, 4, 5), (ai.mainBuildLvl, ai.adamantiyBuildLvl, ai.microchipBuildLvl, ai.oilBuildLvl, ai.plasmaBuildLvl));
        Assert.Equal((2, 1, 0), (ai.turel1Lvl, ai.turel2Lvl, ai.turel3Lvl));
    }
}
