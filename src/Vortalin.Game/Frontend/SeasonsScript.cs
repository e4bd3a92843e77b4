/*
 * Drives the seasons screen. Start counts the unlocked seasons, slides the gallery toward the
 * newest one and tells the SeasonsMenuScript on the same object which page that is, so its arrows
 * continue from there. A click on a season either opens the locked panel or stores the season in
 * the shared game state and loads its mode screen.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Frontend;

/// <summary>The seasons screen: the gallery brought to the newest unlocked season, season choice and the locked-season panel.</summary>
public sealed class SeasonsScript : Component
{
    /// <summary>
    /// Extra leftward shift, in the gallery's anchored units, added on top of the distance between
    /// buttons.
    /// </summary>
    public const float galleryShift = 185f;

    public int seasonButtonID;
    public bool isLock = true;
    public SceneObject? lockedStagePanel;
    public SceneObject? blackTRPanel;
    public UiRect? galleryRect;
    public SeasonButtton[] seasonButtonGOs = [];

    protected override void Start()
    {
        if (GameStorageManager.gameSave is not { } save || galleryRect is null) return;
        int n = Math.Min(GameStorageManager.seasonsNumber, save.seasonsLocks.Count);
        int unlocked = 0;
        // The count serves as an index below, which relies on seasons being unlocked in order
        // without gaps.
        for (int i = 0; i < n; i++) if (!save.seasonsLocks[i]) unlocked++;
        int q = unlocked - 1;
        // With only the first season open the gallery stays put. Past this test q is at least 1
        // and inside the array, so button 1 exists too.
        if (q <= 0 || q >= seasonButtonGOs.Length) return;
        // Distance is measured from the second button. With buttons 880 apart and q = 3, dx is
        // 1760 and the gallery moves by -1945, which TakePageFromOffset rounds to page 2.
        float dx = X(seasonButtonGOs[q]) - X(seasonButtonGOs[1]);
        galleryRect.AnchoredPosition += new Vector2(-dx - galleryShift, 0);
        GetComponent<SeasonsMenuScript>()?.TakePageFromOffset(-dx - galleryShift);
    }

    private static float X(SeasonButtton b) => b.GetComponent<UiRect>()?.AnchoredPosition.X ?? b.Transform.LocalPosition.X;

    public void OnSeasonButtonClick(SeasonButtton seasonBtn)
    {
        SFX.PlayClickSound();
        seasonButtonID = seasonBtn.seasonButtonID;
        var locks = GameStorageManager.gameSave?.seasonsLocks;
        // A missing save or an ID outside the list counts as locked. The range tests must stay
        // before the lookup, which would otherwise throw.
        isLock = locks is null || seasonButtonID < 1 || seasonButtonID > locks.Count || locks[seasonButtonID - 1];
        if (isLock)
        {
            blackTRPanel?.SetActive(true);
            lockedStagePanel?.SetActive(true);
            return;
        }
        if (GeneralScript.gameManagementInstance is { } gm)
        {
            gm.selectedSeasonID = seasonButtonID;
            gm.selectedSeasonName = seasonBtn.seasonSceneNameToLoad;
        }
        GeneralScript.loadScriptInstance?.LoadSeasonModesScene(seasonBtn.seasonSceneNameToLoad);
    }

    public void OnBuyStageNoButttonClick()
    {
        SFX.PlayClickSound();
        blackTRPanel?.SetActive(false);
        lockedStagePanel?.SetActive(false);
    }

    public void OnBackButtonClick()
    {
        SFX.PlayClickSound();
        GeneralScript.loadScriptInstance?.LoadBackToMainMenuScene();
    }
}
