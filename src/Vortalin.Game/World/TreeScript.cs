/*
 * Alternates a tree between a random wait and its idle animation. Start begins the first wait,
 * Update counts it down and then switches the animator, and the animation itself must call
 * startAgain to begin the next wait.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.World;

/// <summary>A tree that stands still for a random 2 to 8 s, then plays its idle animation ("State" 1), which calls <see cref="startAgain"/>.</summary>
public sealed class TreeScript : Component
{
    public const string stateParameter = "State";
    public const float minIdleTime = 2f, maxIdleTime = 8f;

    public bool isIdle = true;
    public float startTime;
    public float randomChoosedTime;
    public float currentTime;
    public float passedTime;
    public UiAnimator? myAnimator;

    protected override void Start()
    {
        myAnimator = GetComponent<UiAnimator>();
        startAgain();
    }

    public void startAgain()
    {
        isIdle = true;
        startTime = Time.Time;
        // The sum on the right of ?? is one fallback, used when World.Platform is null: a draw of
        // 0.5 gives 0.5 * 6 + 2 = 5 s.
        randomChoosedTime = World.Platform?.Random.Range(minIdleTime, maxIdleTime) ?? Random.Shared.NextSingle() * (maxIdleTime - minIdleTime) + minIdleTime;
        myAnimator?.SetInteger(stateParameter, 0);
    }

    protected override void Update()
    {
        if (!isIdle) return;
        currentTime = Time.Time;
        passedTime = currentTime - startTime;
        if (randomChoosedTime <= passedTime)
        {
            isIdle = false;
            myAnimator?.SetInteger(stateParameter, 1);
        }
    }
}
