namespace Botyard.Game.Content.Battle.Hud;

/// <summary>The battle's camera, screen, world layer, sounds and floating label, by template name.</summary>
public static class HudTemplates
{
    public static void RegisterAll()
    {
        Templates.Register(BattleCamera.TemplateName, BattleCamera.Build);
        Templates.Register(BattleHud.TemplateName, BattleHud.Build);
        Templates.Register(BattleLayers.Canvas3dName, BattleLayers.Canvas3d);
        Templates.Register(BattleLayers.SoundManagerName, BattleLayers.SoundManager);
        Templates.Register(BattleLayers.FloatingLabelName, BattleLayers.FloatingLabel);
    }
}
