/*
 * Plays the settings panel's in and out animations by state name, so both constants must match the
 * state names in the animator.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Frontend;

/// <summary>Slides the settings panel in and out with its animator's two states.</summary>
public sealed class SettingSliderScript : Component
{
    public const string slideIn = "Setting Slider Animation";
    public const string slideOut = "Setting Slider Back Animation";

    public UiAnimator? settingSliderAnimator;

    /// <summary>
    /// Replaces any animator assigned beforehand with the one on this object; without one, both
    /// play calls do nothing.
    /// </summary>
    protected override void Awake() => settingSliderAnimator = GetComponent<UiAnimator>();

    public void PlaySettingSliderAnimation() => settingSliderAnimator?.Play(slideIn);

    public void PlaySettingSliderBackAnimation() => settingSliderAnimator?.Play(slideOut);
}
