using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Garage;

/// <summary>A car's picture in the garage: the images the cards and the customise screen change.</summary>
public sealed class UICarScript : Component
{
    public UiImage? bodyImage;
    public UiImage? wheelLeftImage;
    public UiImage? wheelRightImage;
    public UiImage? ringLeftImage;
    public UiImage? ringRightImage;
}
