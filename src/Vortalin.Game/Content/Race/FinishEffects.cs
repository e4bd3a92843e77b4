using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Content.Race;

/// <summary>
/// The finish effects of a race scene: two confetti cannons either side of the stage end, one emitter per colour,
/// shooting up and in over the line. They stand idle until the car reaches the near-finish zone, when the race
/// manager plays them and switches their emission on (<c>GameSceneManagement.winVFXs</c>).
/// </summary>
public static class FinishEffects
{
    public const string ObjectName = "Win VFX";

    private static readonly Color[] Colours =
    [
        Color.FromBytes(255, 80, 80), Color.FromBytes(255, 210, 60), Color.FromBytes(80, 200, 110), Color.FromBytes(80, 160, 255),
        Color.FromBytes(230, 110, 230),
    ];

    // A small white slip of paper, tinted per emitter.
    private static readonly Lazy<Texture> Slip = new(() =>
    {
        const int w = 8, h = 4;
        var px = new byte[w * h * 4];
        Array.Fill(px, (byte)255);
        return new Texture(w, h, px, "confetti");
    });

    /// <summary>Builds the cannons at the foot of the stage end under <paramref name="parent"/>; returns their emitters.</summary>
    public static List<ParticleEmitter> Build(Runtime rt, Vector2 finishFoot, SceneObject? parent)
    {
        var root = rt.CreateObject(ObjectName, parent);
        root.Transform.Position = finishFoot;
        var emitters = new List<ParticleEmitter>();
        int seed = 1;
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < Colours.Length; i++)
            {
                var o = rt.CreateObject($"Confetti {(side < 0 ? "Left" : "Right")} {i + 1}", root);
                o.Transform.Position = finishFoot + new Vector2(side * 3.2f, 0.3f);
                var e = o.AddComponent<ParticleEmitter>();
                e.PlayOnAwake = false;
                e.Emitting = false;
                e.Texture = Slip.Value;
                e.Seed = seed++;
                e.RateOverTime = 22;
                // Up and leaning over the line.
                e.Direction = 90 - side * 18;
                e.Spread = 34;
                e.ShapeRadius = 0.25f;
                e.StartSpeedMin = 9;
                e.StartSpeedMax = 15;
                e.StartLifetimeMin = 2.2f;
                e.StartLifetimeMax = 3.4f;
                e.StartSizeMin = 0.22f;
                e.StartSizeMax = 0.36f;
                e.Gravity = new Vector2(0, -7.5f);
                e.StartColor = Colours[i];
                e.EndColorMultiplier = Color.White.WithAlpha(0.2f);
                e.MaxParticles = 120;
                e.SortingOrder = 18;
                emitters.Add(e);
            }
        }
        return emitters;
    }
}
