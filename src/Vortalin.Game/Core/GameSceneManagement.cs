using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Core;

/// <summary>
/// The race manager on "Event Handler": places the chosen car at the start point, replaces it at a
/// checkpoint on a continue, and plays the finish effects.
/// </summary>
public sealed class GameSceneManagement : Component
{
    public SceneObject? carStartPoint;
    public bool particleDustEnabled;
    public bool particleDirtEnabled;
    public Engine.Rendering.Color dustColor = Engine.Rendering.Color.White;
    public Engine.Rendering.Color dirtColor = Engine.Rendering.Color.White;
    public List<World.CheckpointScript> checkPoints = new();
    public int[] flagGamePartIndex = [];
    public float firstCarX;
    public bool firstTimePlayer = true;
    public int lastPlayerCoinNumber;
    public int lastPlayerGemNumber;
    public bool resetNewPLayerCoin;

    /// <summary>How much of the handed-over counts an earlier merge of this race already paid into the purse.</summary>
    public int lastPlayerBankedCoinNumber;
    public int lastPlayerBankedGemNumber;

    /// <summary>The finish effects, played with their emission on when the car nears the finish.</summary>
    public List<Engine.Rendering.ParticleEmitter> winVFXs = new();

    protected override void Awake()
    {
        var gm = GeneralScript.gameManagementInstance;
        if (carStartPoint is not null) PlaceCar(carStartPoint.Transform.Position);
        if (gm is null) return;
        gm.checkpointNumber = 0;
        gm.numberOfCheckpointUse = 0;
        var save = GameStorageManager.gameSave;
        if (save is not null && gm.selectedStageID >= 1 && gm.selectedStageID <= save.stagesList.Count)
            GameStorageManager.realLastScore = save.stagesList[gm.selectedStageID - 1].stageLastScore;
    }

    /// <summary>A continue: the current car's coins and gems go to the new car placed at the checkpoint.</summary>
    public void InstantiateNewCar(Vector2 newStartPosition)
    {
        var gm = GeneralScript.gameManagementInstance;
        var old = gm?.selectedCarObject;
        var res = old?.FindChild("Car Body")?.GetComponent<OnGameResourcesManagement>();
        if (res is not null)
        {
            lastPlayerCoinNumber = res.coinNumber;
            lastPlayerGemNumber = res.gemNumber;
            lastPlayerBankedCoinNumber = res.bankedCoinNumber;
            lastPlayerBankedGemNumber = res.bankedGemNumber;
            resetNewPLayerCoin = true;
        }
        if (old is not null)
        {
            old.SetActive(false);
            World.Destroy(old);
        }
        PlaceCar(newStartPosition);
        PlayerScript.playerReboot = true;
    }

    /// <summary>Creates the chosen car so that its lowest point sits on the start point, under "Game Layer".</summary>
    private void PlaceCar(Vector2 startPoint)
    {
        var gm = GeneralScript.gameManagementInstance;
        var template = gm?.selectedCarTemplate;
        if (gm is null || template is null) return;
        var offset = template.GetComponent<CarScript>()?.getDeltaOfCenterAndDown() ?? Vector2.Zero;
        var layer = World.Find("Game Layer");
        gm.selectedCarObject = World.Instantiate(template, startPoint + offset, 0f, layer);
    }

    public void activateWinVFX()
    {
        foreach (var fx in winVFXs)
        {
            fx.Play();
            fx.Emitting = true;
        }
    }

    /// <summary>Emission off; the confetti in flight lives out its life.</summary>
    public void DeActivateWinVFX()
    {
        foreach (var fx in winVFXs) fx.Emitting = false;
    }
}
