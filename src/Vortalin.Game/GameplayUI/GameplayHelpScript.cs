using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// A hint zone on the track: entering a start zone slows the race down for a hint, entering a stop zone speeds it
/// back up. Each zone fires each action once per race. The ramps move the time scale per frame.
/// </summary>
public sealed class GameplayHelpScript : Component
{
    public bool startSlowMotionArea;
    public bool stopSlowMotionArea;
    public bool isRotationHelp;
    public bool isFuelHelp;
    public bool isControlHelp;
    public bool startSlow;
    public bool stopSlow;
    public bool enteredStartSlow;
    public bool enteredStopSlow;
    public float tempSlowNumber = 0.4f;
    public float tempTimeScale;
    public GameplayCanvasScript? gameplayCanvasScr;

    protected override void Start()
    {
        gameplayCanvasScr = World.Find("Gameplay Canvas")?.GetComponent<GameplayCanvasScript>();
        if (GeneralScript.gameManagementInstance?.selectedStageID == 1) gameplayCanvasScr?.ActivateCarControlHelp();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        if (isControlHelp) gameplayCanvasScr?.DeactivateCarControHelp();
        if (startSlowMotionArea && !enteredStartSlow)
        {
            gameplayCanvasScr?.pauseButtonObject?.SetActive(false);
            startSlow = true;
            stopSlow = false;
            enteredStartSlow = true;
            SFX.PlayThisSFXClipSound(SFX.instance?.gameplayHelpSFX);
            if (isRotationHelp) gameplayCanvasScr?.ActivateCarRotationHelp();
        }
        else if (stopSlowMotionArea && !enteredStopSlow)
        {
            gameplayCanvasScr?.pauseButtonObject?.SetActive(true);
            startSlow = false;
            stopSlow = true;
            enteredStopSlow = true;
            if (isRotationHelp) gameplayCanvasScr?.DeactivateCarRotationHelp();
        }
    }

    protected override void Update()
    {
        // A panel that froze the race (pause, an ending) owns the time scale until it lets go.
        if (gameplayCanvasScr?.gameMenuScr is { gameIsPaused: true }) return;
        float scale = Time.TimeScale;
        if (startSlow && scale > tempSlowNumber)
        {
            if (isRotationHelp) tempSlowNumber = 0.4f;
            else if (isFuelHelp) tempSlowNumber = 0.2f;
            float next = scale - 0.02f;
            if (next < tempSlowNumber)
            {
                next = tempSlowNumber;
                startSlow = false;
            }
            Set(next);
        }
        else if (stopSlow && scale < 1)
        {
            float next = scale + 0.01f;
            if (next > 1)
            {
                next = 1;
                stopSlow = false;
            }
            Set(next);
        }
    }

    private void Set(float scale)
    {
        tempTimeScale = scale;
        Time.SetTimeScaleAndStep(scale);
    }
}
