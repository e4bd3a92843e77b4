using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// Keeps a HUD widget out of sight while a panel is open (the race's backdrop is up), without touching whether the
/// widget is on: the low-fuel warning stays on for the race's rules and shows again when the panel closes.
/// </summary>
public sealed class HiddenUnderPanelsScript : Component
{
    public SceneObject? backdrop;
    private UiGroup? _group;

    protected override void Start()
    {
        _group = GetComponent<UiGroup>() ?? GameObject.AddComponent<UiGroup>();
        backdrop ??= World.Find("Gameplay Canvas")?.GetComponent<GameplayCanvasScript>()?.blackTRGO;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (_group is null) return;
        float alpha = backdrop is { ActiveSelf: true } ? 0 : 1;
        if (_group.Alpha != alpha) _group.Alpha = alpha;
    }
}
