using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Camera;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;

using EngineCamera = Vortalin.Engine.Rendering.Camera;

namespace Vortalin.Game.Replay;

/// <summary>
/// "Why did I crash" on "Gameplay Canvas": asked for from the game-over panel, the last seconds before the game over are played again
/// slowly by a drawn copy of the car (the race stays frozen, the real car and the ghost hidden), the camera following it with the
/// ground in view and the reason written on top; any key or press ends it and the panel comes back.
/// </summary>
public sealed class CrashReplay : Component
{
    public SceneObject? overlay, panelToHide;
    public UiText? reasonText;

    private IReadOnlyList<GhostPose> _poses = [];
    private GhostCar? _car;
    private float _t, _cameraSize;
    private Vector2 _cameraAt;
    private readonly List<Renderer> _hidden = new();
    private SceneObject? _backdrop, _ghost;
    private bool _released;

    public bool Playing => _car is not null;

    /// <summary>Plays it over <paramref name="panel"/> (hidden meanwhile): the game-over panel or the checkpoint offer.</summary>
    public void Play(SceneObject? panel)
    {
        if (Playing) return;
        panelToHide = panel;
        SFX.PlayClickSound();
        var recorder = World.Find("Event Handler")?.GetComponent<RunRecorder>();
        var template = GeneralScript.gameManagementInstance?.selectedCarTemplate;
        _poses = CrashReplayRules.LastSeconds(recorder?.Recent ?? []);
        if (_poses.Count < 2 || template is null) return;
        _car = GhostCar.Create(World, template, "Crash Replay Car", 1f, 0);
        _car.Show(_poses[0]);
        HideRealCar();
        _ghost = World.Find("Ghost Car") is { ActiveSelf: true } ghost ? ghost : null;
        _ghost?.SetActive(false);
        foreach (var c in World.FindAll<CameraFollow>()) c.cameraWorkPause = true;
        foreach (var c in World.FindAll<CameraSizeScript>()) c.cameraWorkPause = true;
        if (EngineCamera.FindMain(World) is { } cam)
        {
            _cameraAt = cam.Transform.Position;
            _cameraSize = cam.OrthographicSize;
            cam.OrthographicSize = CrashReplayRules.CameraSize(_poses, _cameraSize);
        }
        if (reasonText is not null) reasonText.Text = Content.Race.ReplayTexts.Reason(recorder?.LastRun?.Result.Reason ?? "");
        panelToHide?.SetActive(false);
        // The panels' dark backdrop would hide the track.
        _backdrop = World.Find("Event Handler")?.GetComponent<GameMenuScript>()?.blackTRGO is { ActiveSelf: true } b ? b : null;
        _backdrop?.SetActive(false);
        overlay?.SetActive(true);
        _t = _poses[0].T;
        _released = false;
    }

    protected override void LateUpdate()
    {
        if (_car is null) return;
        _t += Time.UnscaledDeltaTime * CrashReplayRules.Speed;
        if (PoseTrack.At(_poses, _t) is { } p)
        {
            _car.Show(p);
            if (EngineCamera.FindMain(World) is { } cam) cam.Transform.Position = new Vector2(p.X, p.Y + 1.5f);
        }
        // Any key or press ends it, once the press that started it has been let go.
        bool pressed = AnyInput();
        if (!pressed) _released = true;
        if ((pressed && _released) || _t >= _poses[^1].T + 0.8f) Stop();
    }

    public void Stop()
    {
        if (_car is null) return;
        World.Destroy(_car.GameObject);
        _car = null;
        foreach (var r in _hidden) r.Enabled = true;
        _hidden.Clear();
        if (EngineCamera.FindMain(World) is { } cam)
        {
            cam.Transform.Position = _cameraAt;
            cam.OrthographicSize = _cameraSize;
        }
        overlay?.SetActive(false);
        _backdrop?.SetActive(true);
        _backdrop = null;
        _ghost?.SetActive(true);
        _ghost = null;
        panelToHide?.SetActive(true);
    }

    private void HideRealCar()
    {
        var root = GeneralScript.gameManagementInstance?.selectedCarObject;
        if (root is null) return;
        foreach (var r in root.GetComponentsInChildren<Renderer>())
            if (r.Enabled)
            {
                r.Enabled = false;
                _hidden.Add(r);
            }
    }

    private bool AnyInput()
    {
        var raw = Runtime!.Input.Raw;
        return raw.KeysHeld.Count > 0 || raw.GamepadButtonsHeld.Count > 0 || raw.Pointers.Any(p => p.Phase != Engine.Input.PointerPhase.Released);
    }
}
