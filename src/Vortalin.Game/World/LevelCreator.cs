using System.Numerics;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.State;

namespace Vortalin.Game.World;

/// <summary>
/// Builds the track while the car drives: keeps the part behind, the current part and the part ahead, and each time
/// the car passes the start of the part ahead, drops the one behind and adds a new part ahead, chosen at random from
/// the current part's followers for the current difficulty level.
/// </summary>
public sealed class LevelCreator : Component
{
    public const string nPStartPositionName = "StartPosition";

    public static LevelCreator? instance { get => S.instance; set => S.instance = value; }
    public static int GDLNumber_GameDifficultyLevelsNumber { get => S.GDLNumber_GameDifficultyLevelsNumber; set => S.GDLNumber_GameDifficultyLevelsNumber = value; }
    public static int CurrentGDL { get => S.CurrentGDL; set => S.CurrentGDL = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public LevelCreator? instance;
        public int GDLNumber_GameDifficultyLevelsNumber = 5;
        public int CurrentGDL = 1;
    }

    public static void increaseCurrentGDL() => CurrentGDL += 1;

    public string playerObjectTag = "Player";
    public SceneObject? Player;
    public Vector3 playerPosition;
    public SceneObject? lastPart;
    public SceneObject? currentPart;
    public SceneObject? newPart;
    public PartScript? currentPPartScript;
    public FriendPartsScript? randomFriendPartsScript;
    public int randomNewPartNumber;
    public Vector3 nPStartPosition;
    public int temp1;

    /// <summary>Set when the content left no next part; the track then ends where it is.</summary>
    public bool generationEnded;

    protected override void Start()
    {
        if (instance is null || instance.IsDestroyed || instance.Runtime is null) instance = this;
        CurrentGDL = 1;
        Player = World.FindWithTag(playerObjectTag);
        playerPosition = new Vector3(Player?.Transform.Position ?? Vector2.Zero, 0);
        Generate();
    }

    protected override void Update()
    {
        if (Player is null || Player.IsDestroyed || !Player.ActiveInHierarchy) Player = World.FindWithTag(playerObjectTag);
        if (Player is null) return;
        playerPosition = new Vector3(Player.Transform.Position, 0);
        if (!generationEnded && playerPosition.X >= nPStartPosition.X) Generate();
    }

    /// <summary>Drops the part behind, moves the window on, and creates a new part ahead.</summary>
    public void Generate()
    {
        if (temp1 == 1)
        {
            if (lastPart is not null) World.Destroy(lastPart);
            lastPart = currentPart;
        }
        currentPart = newPart;
        temp1 = 1;
        currentPPartScript = currentPart?.GetComponent<PartScript>();
        var template = ChooseNext();
        if (template is null || currentPart is null || currentPPartScript is null)
        {
            EndGeneration();
            return;
        }
        newPart = World.Instantiate(template, World.Find(currentPPartScript.parentLayerName));
        var at = currentPart.Transform.Position;
        newPart.Transform.Position = new Vector2(at.X + randomFriendPartsScript!.friendPartsDX[randomNewPartNumber], at.Y);
        nPStartPosition = new Vector3(StartMarker(newPart), 0);
    }

    private SceneObject? ChooseNext()
    {
        var levels = currentPPartScript?.GameDifficultyLevels_GDL;
        var g = levels is not null && CurrentGDL >= 1 && CurrentGDL <= levels.Length ? levels[CurrentGDL - 1] : null;
        int n = g?.FriendPDLs.Length ?? 0;
        if (g is null || n == 0) return null;
        int group = n <= 1 ? 0 : World.Platform!.Random.Range(0, n);
        randomFriendPartsScript = g.FriendPDLs[group];
        int count = randomFriendPartsScript.friendParts.Length;
        if (count == 0) return null;
        randomNewPartNumber = World.Platform!.Random.Range(0, count);
        return randomFriendPartsScript.friendParts[randomNewPartNumber];
    }

    private void EndGeneration()
    {
        generationEnded = true;
        newPart = null;
        Log.Error($"content error: part '{currentPart?.Name}' has no follower for difficulty level {CurrentGDL}; the generated track ends here");
    }

    internal static Vector2 StartMarker(SceneObject part) =>
        (part.FindChild(nPStartPositionName) ?? throw new InvalidOperationException($"part '{part.Name}' has no {nPStartPositionName}")).Transform.Position;
}
