using Twinlane.Engine;

namespace Twinlane.Game.Tests.AudioFx;

public class BetterButtonTests
{
    private readonly HeadlessGame _game = new();

    [Fact]
    public void Disabling_greys_every_text_and_image_of_the_button_and_enabling_restores_them()
    {
        var root = GameObject.CreateUi("UpgradeButton");
        var background = root.AddComponent<Image>();
        var button = root.AddComponent<Button>();
        var label = GameObject.CreateUi("Label", root.Transform).AddComponent<Text>();
        var icon = GameObject.CreateUi("Icon", label.Transform).AddComponent<Image>();
        var badge = GameObject.CreateUi("Badge", root.Transform);
        var badgeText = badge.AddComponent<Text>();
        badge.SetActive(false);
        var better = root.AddComponent<BetterButton>(b => b.disabledTextColorValue = 0.5f);
        Graphic[] all = [background, label, icon, badgeText];

        better.Interactable = false;
        Assert.False(better.Interactable);
        Assert.False(button.Interactable);
        Assert.All(all, g => Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), g.Color));

        better.Interactable = true;
        Assert.True(better.Interactable);
        Assert.True(button.Interactable);
        Assert.All(all, g => Assert.Equal(new Color(1f, 1f, 1f, 1f), g.Color));
    }
}
