using Vortalin.Engine.Audio;
using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Audio;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Scoring;
using Vortalin.Game.State;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>Runs a race headless on a manual clock with the bot at the wheel.</summary>
public static class RaceSimulation
{
    /// <summary>
    /// A fresh runtime with a game state of its own, as in a new process: races on other threads never share a flag
    /// with it, and the caller's state is untouched.
    /// </summary>
    public static RaceSimResult RunFresh(RaceSimOptions o)
    {
        var clock = new ManualClock();
        var folder = Path.Combine(Path.GetTempPath(), "vortalin-sim");
        var rt = new Runtime(clock, PlatformServices.ForTests(folder, o.Seed));
        using var state = GameState.Enter(rt);
        GameScenes.Register(rt.Scenes.Catalog);
        GameScenes.RegisterDemos(rt.Scenes.Catalog); // a development tool: the demo stages can be driven too
        return Run(rt, clock, o);
    }

    /// <summary>Loads the scene with the chosen car in a runtime whose game scenes are registered, and drives it.</summary>
    public static RaceSimResult Run(Runtime rt, ManualClock clock, RaceSimOptions o)
    {
        if (!CarCatalog.Exists(o.CarId)) throw new ArgumentException($"there is no car {o.CarId}; cars are 1 to {CarCatalog.Count}");
        var template = CarCatalog.Build(o.CarId);
        if (o.Level is < 0 or >= CarCustomizeNumbers.LevelCount)
            throw new ArgumentException($"level must be 0 to {CarCustomizeNumbers.LevelCount - 1}");
        ApplyLevel(template, o.Level);
        if (o.RecordAudioPath is { } wav) rt.Audio.StartRecording(WavRecorder.ToFile(wav, rt.Audio.SampleRate));
        try
        {
            return Drive(rt, clock, o, template);
        }
        finally
        {
            rt.Audio.StopRecording();
        }
    }

    private static RaceSimResult Drive(Runtime rt, ManualClock clock, RaceSimOptions o, SceneObject template)
    {
        var gm = RaceHub.Ensure(rt);
        gm.selectedCarID = o.CarId;
        gm.selectedCarTemplate = template;
        if (o.StageId > 0)
        {
            gm.selectedStageID = o.StageId;
            gm.selectedSeasonID = o.SeasonId;
            gm.selectedStageName = o.Scene;
        }
        gm.currentGameMode = o.Mode;
        // Without the limit a Timed race runs to its end, so the report has the time however slow the car is.
        gm.requiredFinishTime = o.Mode != GameModes.Timed ? 0 : o.EndAtTimeLimit ? o.TimeLimit : float.MaxValue;
        bool recording = o.RecordAudioPath is not null;
        if (recording)
        {
            // A recording hears the game as a player does: the sound objects the start-up makes, the switches as asked.
            AudioManager.musicOn = o.RecordOnly != RecordedSound.Effects;
            AudioManager.sfxOn = o.RecordOnly != RecordedSound.Music;
            AudioObjects.Build(rt);
        }
        rt.Scenes.LoadSceneNow(o.Scene);
        if (rt.FindFirst<TestTrackRace>() is { } race) race.restartAfterEnd = false;
        // The bot drives the bare race: no countdown, and the car records its own ending.
        if (rt.Find("Event Handler") is { } events) Content.Race.RacePanelsBuilder.RemovePanels(rt, events);
        var bot = rt.CreateObject("Bot Driver").AddComponent<BotDriver>();
        bot.driver = o.Driver;
        bot.reaction = o.Reaction;
        // Created after the camera, so it sees each frame's view once the camera has moved.
        var watch = o.WatchCamera ? rt.CreateObject("Camera Watch").AddComponent<CameraWatch>() : null;
        // The race panels start the season's music; the bare race has none, so the recording starts it.
        if (recording && !MusicPlayerScript.musicIsPlaying) MusicPlayerScript.PlayGameplayMusic(Math.Max(1, gm.selectedSeasonID));

        int frames = 0;
        float loaded = rt.Time.Time;
        PlayerScript? player = null;
        bool full = false;
        while (true)
        {
            clock.Advance(o.FrameSeconds);
            rt.RunFrame();
            frames++;
            player ??= rt.FindWithTag("Player")?.GetComponent<PlayerScript>();
            if (player is { raceOutcome: not RaceOutcome.None }) break;
            // A Long race scores nothing beyond its full distance.
            if (o.FullDistance > 0 && Metres(player) >= o.FullDistance) { full = true; break; }
            if (rt.Time.Time - loaded >= o.MaxSeconds) break;
        }
        var outcome = player?.raceOutcome ?? RaceOutcome.None;
        var res = player?.onGameResourcesM;
        var sm = ScoreManagement.instance;
        // The race clock runs from the race start (the first frame after the car stands), as the score keeper counts it.
        bool raceStarted = sm is not null && (GameManagement.isRaceStarted || outcome != RaceOutcome.None);
        float started = raceStarted ? sm!.firstStartTime : loaded;
        float end = outcome != RaceOutcome.None ? player!.raceOutcomeTime : rt.Time.Time;
        float time = outcome == RaceOutcome.StageEnd && sm is not null ? sm.finalTime : end - started;
        float metres = Metres(player);
        string result;
        string? reason = null;
        bool shortTrack = false;
        if (full) result = "won";
        else if (outcome == RaceOutcome.StageEnd)
        {
            result = "won";
            // The game pays a Long stage's award at its stage end too, but the button shows 100 % only at the full distance.
            shortTrack = o.FullDistance > 0 && metres < o.FullDistance;
        }
        else if (outcome == RaceOutcome.GameOver)
        {
            result = "gameover";
            reason = PlayerScript.enteredFallArea ? "fell"
                : res is { fuelRemain: <= 0 } ? "nofuel"
                : o.Mode == GameModes.Timed && gm.requiredFinishTime < end - started ? "timeup"
                : "crashed";
        }
        else result = "timeout";
        return new RaceSimResult(result, metres, time, res?.coinNumber ?? 0, res?.gemNumber ?? 0, bot.flips, frames)
        {
            Reason = reason,
            FuelLeft = res?.fuelRemain ?? 0,
            FuelShare = res is { fuelMax: > 0 } ? Math.Clamp(res.fuelRemain / res.fuelMax, 0f, 1f) : 0f,
            Camera = watch?.Figures(),
            TimeLimit = o.Mode == GameModes.Timed ? o.TimeLimit : 0,
            ShortTrack = shortTrack,
            Recording = rt.FindFirst<Replay.RunRecorder>()?.Snapshot(),
        };
    }

    /// <summary>The race's distance score (whole metres from the first car's start, capped as the score keeper caps it).</summary>
    private static float Metres(PlayerScript? p)
    {
        if (ScoreManagement.instance is { } sm) return sm.score;
        return p is null ? 0 : MathF.Max(0, MathF.Floor(p.dX * 5));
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
}
