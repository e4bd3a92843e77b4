using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Garage;

/// <summary>One upgrade row: the level bar (level + 1), the up and down buttons, the category's name and "n / 20".</summary>
public sealed class UpgradeSliderScript : Component
{
    public UiSlider? mySlider;
    public UiButton? levelUpBtn;
    public UiButton? levelDownBtn;
    public UiText? upgradeLabelText;
    public UiText? upgradeNumberText;

    /// <summary>Shows level L (0 to 19) as L + 1.</summary>
    public void Show(int level)
    {
        if (upgradeNumberText is not null) upgradeNumberText.Text = (level + 1) + " / 20";
        mySlider?.SetValueWithoutNotify(level + 1);
    }
}
