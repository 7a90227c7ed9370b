using Botyard.Game.Content.Heroy;

namespace Botyard.Game.Content.Shop;

/// <summary>The templates of the shop, the hero skills, the video reward and the rate-us panel.</summary>
public static class ShopContent
{
    public static void RegisterAll()
    {
        Templates.Register(ShopPanel.TemplateName, ShopPanel.Build);
        Templates.Register(HeroSkillsPanel.TemplateName, HeroSkillsPanel.Build);
        Templates.Register(RewardWindowView.TemplateName, RewardWindowView.Build);
        Templates.Register(EstimatePanelView.TemplateName, EstimatePanelView.Build);
    }
}
