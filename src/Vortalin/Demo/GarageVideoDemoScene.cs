using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Core;

namespace Vortalin.Demo;

/// <summary>
/// The customise screen as a player finds it coming back from a race: the hub chose season 2's first stage and
/// car (as a garage opened directly does) and the launch set both free-video allowances to their limits, so the
/// free-gem and free-coin offers can be watched. For looking at the garage's video offers, the video overlay and
/// its problem panels in a real window: press the buttons with smoke --click at the points below (1280 × 720);
/// the network's behaviour comes from the VORTALIN_VIDEO_* settings and --offline.
/// </summary>
public static class GarageVideoDemoScene
{
    public const string Name = "Garage Video Demo";

    /// <summary>The screen's free-gem and free-coin buttons.</summary>
    public static readonly Vector2 FreeGemButton = CustomizeRewardDialogs.gemButtonCentre, FreeCoinButton = CustomizeRewardDialogs.coinButtonCentre;

    /// <summary>The offer's watch button, and the OK button of the confirmations and problem panels.</summary>
    public static readonly Vector2 OfferYes = new(770, 497), NoticeOk = new(640, 438);

    /// <summary>The video overlay's close button.</summary>
    public static readonly Vector2 CloseVideo = new(1115, 122);

    public static void Build(Runtime rt)
    {
        // The start-up of a real visit set 60 frames per second; at that rate a --click frame number is a time.
        if (rt.Time.TargetFrameRate <= 0) rt.Time.TargetFrameRate = 60;
        CustomizeSceneBuilder.Build(rt);
        // Made after the hub, so it wakes after the hub has registered its managers.
        rt.CreateObject("Garage Video Demo Setup").AddComponent<AfterLaunch>();
    }

    /// <summary>
    /// What the start button's launch leaves behind: it sets both free-video allowances to their limits before it
    /// loads the race, and neither the race nor the way back through the menus touches them.
    /// </summary>
    private sealed class AfterLaunch : Component
    {
        protected override void Awake()
        {
            var gm = GeneralScript.gameManagementInstance ?? throw new InvalidOperationException("the garage's hub is missing");
            gm.possibleToWatchCoinAdNumber = GameManagement.maxWatchCoinAd;
            gm.possibleToWatchGemAdNumber = GameManagement.maxWatchGemAd;
        }
    }
}
