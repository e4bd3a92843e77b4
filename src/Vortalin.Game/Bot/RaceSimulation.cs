using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Audio;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Scoring;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>Runs a race headless on a manual clock with the bot at the wheel.</summary>
public static class RaceSimulation
{
    /// <summary>A fresh runtime in a process of its own (the process-wide race state is reset first).</summary>
    public static RaceSimResult RunFresh(RaceSimOptions o)
    {
        ResetRaceStatics();
        var clock = new ManualClock();
        var folder = Path.Combine(Path.GetTempPath(), "vortalin-sim");
        var rt = new Runtime(clock, PlatformServices.ForTests(folder, o.Seed));
        GameScenes.Register(rt.Scenes.Catalog);
        try
        {
            return Run(rt, clock, o);
        }
        finally
        {
            ResetRaceStatics();
        }
    }

    /// <summary>Loads the scene with the chosen car in a runtime whose game scenes are registered, and drives it.</summary>
    public static RaceSimResult Run(Runtime rt, ManualClock clock, RaceSimOptions o)
    {
        if (!CarCatalog.Exists(o.CarId)) throw new ArgumentException($"there is no car {o.CarId}; cars are 1 to {CarCatalog.Count}");
        var template = CarCatalog.Build(o.CarId);
        if (o.Level is < 0 or >= CarCustomizeNumbers.LevelCount)
            throw new ArgumentException($"level must be 0 to {CarCustomizeNumbers.LevelCount - 1}");
        ApplyLevel(template, o.Level);
        var gm = RaceHub.Ensure(rt);
        gm.selectedCarID = o.CarId;
        gm.selectedCarTemplate = template;
        rt.Scenes.LoadSceneNow(o.Scene);
        if (rt.FindFirst<TestTrackRace>() is { } race) race.restartAfterEnd = false;
        // The bot drives the bare race: no countdown, and the car records its own ending.
        if (rt.Find("Event Handler") is { } events) Content.Race.RacePanelsBuilder.RemovePanels(rt, events);
        var bot = rt.CreateObject("Bot Driver").AddComponent<BotDriver>();

        int frames = 0;
        float startTime = rt.Time.Time;
        PlayerScript? player = null;
        while (true)
        {
            clock.Advance(o.FrameSeconds);
            rt.RunFrame();
            frames++;
            player ??= rt.FindWithTag("Player")?.GetComponent<PlayerScript>();
            if (player is { raceOutcome: not RaceOutcome.None }) break;
            if (rt.Time.Time - startTime >= o.MaxSeconds) break;
        }
        string result = player?.raceOutcome switch
        {
            RaceOutcome.StageEnd => "won",
            RaceOutcome.GameOver => "gameover",
            _ => "timeout",
        };
        float end = player is { raceOutcome: not RaceOutcome.None } ? player.raceOutcomeTime : rt.Time.Time;
        var res = player?.onGameResourcesM;
        return new RaceSimResult(result, player?.dX ?? 0, end - startTime, res?.coinNumber ?? 0, res?.gemNumber ?? 0, bot.flips, frames);
    }

    /// <summary>What the garage writes for one level in every category.</summary>
    public static void ApplyLevel(SceneObject template, int level)
    {
        var n = template.GetComponent<CarCustomizeNumbers>();
        var body = template.FindChild("Car Body");
        var p = body?.GetComponent<PlayerScript>();
        var res = body?.GetComponent<OnGameResourcesManagement>();
        if (n is null || p is null || res is null) return;
        CarBuilder.ApplyLevels(p, n, level, level, level);
        res.fuelMax = n.fuelAmoutUpgrades[level];
        res.nitroMax = n.nitroAmoutUpgrades[level];
    }

    internal static void ResetRaceStatics()
    {
        GeneralScript.ResetStatics();
        GameManagement.ResetStatics();
        PlayerScript.ResetStatics();
        ScoreManagement.instance = null;
        MusicPlayerScript.instance = null;
        World.LevelCreator.ResetStatics();
        World.LevelCreatorV1Simple.levelCreartor = null;
        ResourcesManagement.coinNumber = ResourcesManagement.gemNumber = ResourcesManagement.cupNumber = 0;
    }
}
