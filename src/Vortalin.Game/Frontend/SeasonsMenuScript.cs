using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Core;

namespace Vortalin.Game.Frontend;

/// <summary>
/// A horizontal strip of buttons paged by two arrows: each press slides the strip one button spacing, a fixed
/// amount per physics step, with both arrows off until it arrives.
/// </summary>
public sealed class SeasonsMenuScript : Component
{
    public SceneObject[] StageButtonObjects = [];
    public int currentStageIndex;
    public SceneObject? stagesBtnsCollectionObject;
    public UiRect? stagesCollectionRect;
    public UiButton? rightArrowButton, leftArrowButton;
    public float differenceBetweenStages = 880;
    public float firstXPosition, newXPosition;
    public bool moveRight, moveLeft;
    public float stagesMoveSpeed = 4;

    /// <summary>Pages of the strip: one per button.</summary>
    public int PageCount => Math.Max(StageButtonObjects.Length, 1);

    protected override void Start()
    {
        stagesCollectionRect ??= stagesBtnsCollectionObject?.GetComponent<UiRect>();
        if (StageButtonObjects.Length >= 2) differenceBetweenStages = X(StageButtonObjects[1]) - X(StageButtonObjects[0]);
        if (currentStageIndex + 1 == PageCount) SetInteractable(rightArrowButton, false);
        else if (currentStageIndex == 0) SetInteractable(leftArrowButton, false);
    }

    /// <summary>
    /// Takes the page from where the strip already stands after being moved by <paramref name="offset"/> from its
    /// start (the seasons screen brings the newest season into view): the arrows then page on from there instead of
    /// from the first page, which let the strip slide past its last button.
    /// </summary>
    public void TakePageFromOffset(float offset)
    {
        float spacing = StageButtonObjects.Length >= 2 ? X(StageButtonObjects[1]) - X(StageButtonObjects[0]) : differenceBetweenStages;
        if (spacing <= 0) return;
        currentStageIndex = Math.Clamp((int)MathF.Round(-offset / spacing, MidpointRounding.AwayFromZero), 0, PageCount - 1);
        SetInteractable(rightArrowButton, currentStageIndex + 1 < PageCount);
        SetInteractable(leftArrowButton, currentStageIndex > 0);
    }

    private static float X(SceneObject o) => o.GetComponent<UiRect>()?.AnchoredPosition.X ?? o.Transform.LocalPosition.X;

    private float StripX
    {
        get => stagesCollectionRect?.AnchoredPosition.X ?? 0;
        set
        {
            if (stagesCollectionRect is { } r) r.AnchoredPosition = new Vector2(value, r.AnchoredPosition.Y);
        }
    }

    private static void SetInteractable(UiButton? b, bool on)
    {
        if (b is not null) b.Interactable = on;
    }

    public void OnRightArrowButtonClick()
    {
        if (currentStageIndex >= PageCount - 1) return;
        currentStageIndex += 1;
        SetInteractable(rightArrowButton, false);
        SetInteractable(leftArrowButton, false);
        firstXPosition = StripX;
        moveLeft = true;
    }

    public void OnLeftArrowButtonClick()
    {
        if (currentStageIndex <= 0) return;
        currentStageIndex -= 1;
        SetInteractable(rightArrowButton, false);
        SetInteractable(leftArrowButton, false);
        firstXPosition = StripX;
        moveRight = true;
    }

    protected override void FixedUpdate()
    {
        if (moveLeft) MoveStagesLeft();
        else if (moveRight) MoveStagesRight();
    }

    public void MoveStagesLeft()
    {
        StripX -= stagesMoveSpeed;
        newXPosition = StripX;
        if (firstXPosition - newXPosition < differenceBetweenStages) return;
        moveLeft = false;
        StripX = firstXPosition - differenceBetweenStages;
        SetInteractable(leftArrowButton, true);
        SetInteractable(rightArrowButton, currentStageIndex + 1 != PageCount);
    }

    public void MoveStagesRight()
    {
        StripX += stagesMoveSpeed;
        newXPosition = StripX;
        if (newXPosition - firstXPosition < differenceBetweenStages) return;
        moveRight = false;
        StripX = firstXPosition + differenceBetweenStages;
        SetInteractable(rightArrowButton, true);
        SetInteractable(leftArrowButton, currentStageIndex != 0);
    }

    public void OnBackButtonClick()
    {
        Audio.SFX.PlayClickSound();
        GeneralScript.loadScriptInstance?.LoadBackToMainMenuScene();
    }
}
