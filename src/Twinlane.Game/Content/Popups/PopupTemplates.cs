namespace Twinlane.Game.Content;

/// <summary>Registers the popups' templates under the names their Show methods load.</summary>
public static class PopupTemplates
{
    public static void Register(GameHost host)
    {
        host.Resources.Register(ResultPopupTemplate.Create());
        host.Resources.Register(SettingsPopupTemplate.Create());
        host.Resources.Register(HeroCardPopupTemplate.Create());
        host.Resources.Register(WaveRewardPopupTemplate.Create());
        host.Resources.Register(ChestPopupTemplate.Create());
    }
}
