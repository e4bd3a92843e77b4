/*
 * Extends the track one part at a time as the player advances. Start calls Generate once, and
 * Update calls it again whenever the player's x reaches the start marker of the newest part.
 * Generate shifts the last, current and new parts along by one and places a random follower of the
 * part that has become current. The scene must supply the first newPart, since that becomes
 * current on the first call.
 */
using System.Numerics;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.State;

namespace Vortalin.Game.World;

/// <summary>The simple generator: one flat list of followers per part, each with an x and a y distance.</summary>
public sealed class LevelCreatorV1Simple : Component
{
    public const string nPStartPositionName = "StartPosition";

    public static LevelCreatorV1Simple? levelCreartor { get => S.levelCreartor; set => S.levelCreartor = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public LevelCreatorV1Simple? levelCreartor;
    }

    public string playerObjectTag = "Player";
    public SceneObject? Player;
    public Vector3 playerPosition;
    public SceneObject? lastPart;
    public SceneObject? currentPart;
    public SceneObject? newPart;
    public PartScriptV1Simple? currentPPartScript;
    public int randomNewPartNumber;
    public Vector3 nPStartPosition;
    public int temp1;
    public bool generationEnded;

    protected override void Start()
    {
        // The first live instance keeps the shared slot; a later one takes it only when the holder
        // is destroyed or has no runtime.
        if (levelCreartor is null || levelCreartor.IsDestroyed || levelCreartor.Runtime is null) levelCreartor = this;
        Player = World.FindWithTag(playerObjectTag);
        playerPosition = new Vector3(Player?.Transform.Position ?? Vector2.Zero, 0);
        Generate();
    }

    protected override void Update()
    {
        // Looks the player up again when the old object is gone or switched off, for example after
        // the car is replaced.
        if (Player is null || Player.IsDestroyed || !Player.ActiveInHierarchy) Player = World.FindWithTag(playerObjectTag);
        if (Player is null) return;
        playerPosition = new Vector3(Player.Transform.Position, 0);
        if (!generationEnded && playerPosition.X >= nPStartPosition.X) Generate();
    }

    public void Generate()
    {
        // Skipped on the first call, when nothing has been passed yet. Starting with newPart A:
        // call 1 makes A current and B new, call 2 keeps A as last, call 3 destroys A.
        if (temp1 == 1)
        {
            if (lastPart is not null) World.Destroy(lastPart);
            lastPart = currentPart;
        }
        currentPart = newPart;
        temp1 = 1;
        currentPPartScript = currentPart?.GetComponent<PartScriptV1Simple>();
        int count = currentPPartScript?.friendParts.Length ?? 0;
        if (currentPart is null || currentPPartScript is null || count == 0)
        {
            // nPStartPosition keeps its old value, so without this flag Update would call Generate
            // again every frame.
            generationEnded = true;
            newPart = null;
            Log.Error($"content error: part '{currentPart?.Name}' has no follower; the generated track ends here");
            return;
        }
        // One index serves friendParts, friendPartsDX and friendPartsDY, so the three arrays must
        // match in length and order.
        randomNewPartNumber = World.Platform!.Random.Range(0, count);
        var s = currentPPartScript;
        newPart = World.Instantiate(s.friendParts[randomNewPartNumber], World.Find(s.parentLayerName));
        var at = currentPart.Transform.Position;
        newPart.Transform.Position = new Vector2(at.X + s.friendPartsDX[randomNewPartNumber], at.Y + s.friendPartsDY[randomNewPartNumber]);
        // Read after the part is placed, because the marker is its child and moves with it; a part
        // without the marker throws.
        nPStartPosition = new Vector3(LevelCreator.StartMarker(newPart), 0);
    }
}
