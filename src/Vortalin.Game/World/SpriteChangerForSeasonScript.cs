using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;

namespace Vortalin.Game.World;

/// <summary>A wooden piece (tag "Wood") that shows its other look in season 3.</summary>
public sealed class SpriteChangerForSeasonScript : Component
{
    public const int otherLookSeason = 3;

    public Texture[] myDifferentSprites = [];

    protected override void Start()
    {
        if (!GameObject.CompareTag("Wood") || GetComponent<SpriteRenderer>() is not { } r) return;
        r.Texture = myDifferentSprites[IsOtherLookSeason() ? 1 : 0];
    }

    public static bool IsOtherLookSeason() => GeneralScript.gameManagementInstance?.selectedSeasonID == otherLookSeason;
}
