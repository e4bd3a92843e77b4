using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Garage;

/// <summary>A car picture in the menus: the body and the two wheels with their rims.</summary>
public sealed class UICarScript : Component
{
    public UiImage? bodyImage;
    public UiImage? wheelLeftImage;
    public UiImage? wheelRightImage;
    public UiImage? ringLeftImage;
    public UiImage? ringRightImage;
}
