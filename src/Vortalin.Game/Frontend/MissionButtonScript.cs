/*
 * Ties a mission's lock state to its button and loads the mission's scene on a click. Awake finds
 * the button and calls SetForLock, which copies isLock to the lock image and the button. Code that
 * changes isLock later must call SetForLock again, or both keep the old state.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;

namespace Vortalin.Game.Frontend;

/// <summary>A missions-list button that starts its race scene directly; a locked one shows its lock and cannot be pressed.</summary>
public sealed class MissionButtonScript : Component
{
    public int missionButtonID = 1;
    public string missionName = "";
    public string missionSceneNameToLoad = "";
    public bool isLock = true;
    public SceneObject? lockImageObject;
    public UiButton? missionBtnComponent;
    public MissionsMenuScript? missionsMenuScr;

    protected override void Awake()
    {
        missionBtnComponent = GetComponent<UiButton>();
        SetForLock();
    }

    public void SetForLock()
    {
        lockImageObject?.SetActive(isLock);
        if (missionBtnComponent is not null) missionBtnComponent.Interactable = !isLock;
    }

    public void OnMissionButtonClick()
    {
        // A locked mission is held back by Interactable alone; this handler does not read isLock.
        SFX.PlayClickSound();
        MusicPlayerScript.StopMusic();
        MusicPlayerScript.DestroyThisObject();
        GeneralScript.loadScriptInstance?.LoadGameSceneByName(missionSceneNameToLoad);
    }
}
