using System.Numerics;
using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Content;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.State;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>
/// A runtime of its own for measuring one car headless: a game state of its own (the caller's comes back on
/// Dispose), the race's layers, the car at a level, and the keys as the race reads them, on a manual clock.
/// </summary>
public sealed class MeasurementRig : IDisposable
{
    public const float Step = 0.02f;

    private readonly ManualClock _clock = new();
    private readonly GameState.Scope _state;
    private readonly GameManagement _gm;
    private readonly SceneObject _layer;

    /// <param name="world">Adds what the car meets (made before the car's layer, as a race's ground is).</param>
    public MeasurementRig(int carId, int level, Action<Runtime>? world = null)
    {
        Runtime = new Runtime(_clock, PlatformServices.ForTests(Path.Combine(Path.GetTempPath(), "vortalin-measure"), 1));
        _state = GameState.Enter(Runtime);
        RaceLayers.Apply(Runtime);
        _gm = RaceHub.Ensure(Runtime);
        Template = CarCatalog.Build(carId);
        RaceSimulation.ApplyLevel(Template, level);
        _gm.selectedCarID = carId;
        _gm.selectedCarTemplate = Template;
        world?.Invoke(Runtime);
        _layer = Runtime.CreateObject("Game Layer");
        var events = Runtime.CreateObject("Event Handler");
        Input = events.AddComponent<InputManager>();
        Input.keyboardInputType = false;
        events.AddComponent<GameSceneManagement>();
    }

    public Runtime Runtime { get; }
    public SceneObject Template { get; }
    public InputManager Input { get; }

    /// <summary>Puts the car in the world at a place; it is the race's selected car.</summary>
    public SceneObject Place(Vector2 position)
    {
        var car = Runtime.Instantiate(Template, position, 0f, _layer);
        _gm.selectedCarObject = car;
        return car;
    }

    /// <summary>Holds these keys (the others let go) for the next frames.</summary>
    public void Keys(bool front = false, bool back = false, bool stop = false, bool nitro = false)
    {
        Input.goFront = front;
        Input.goBack = back;
        Input.goStop = stop;
        Input.goNitro = nitro;
    }

    public void Frame()
    {
        _clock.Advance(Step);
        Runtime.RunFrame();
    }

    public void Dispose() => _state.Dispose();
}
