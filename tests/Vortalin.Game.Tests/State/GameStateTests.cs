/*
 * Checks that the static members of the game's classes read and write the GameState that is
 * current, and that separate owners do not mix. Tests make an owner current with GameState.Use, or
 * through a GameHarness, then set and read the static members; disposing the scope brings the
 * previous owner back. A reflection scan looks for static fields that would bypass the owner. The
 * last test runs whole races side by side and compares them with one run alone.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.State;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.State;

/// <summary>The owner of the game's process-wide members: one per runtime, isolated between threads, one reset.</summary>
public sealed class GameStateTests
{
    [Fact]
    public void Reset_brings_every_member_back_to_its_start_value()
    {
        var state = new GameState();
        using var scope = GameState.Use(state);
        // Each of these is set away from its start value first; otherwise a Reset that did nothing
        // would pass.
        GameManagement.isRaceStarted = true;
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.WON;
        PlayerScript.enteredFallArea = true;
        PlayerScript.carCurrentStatus = PlayerScript.CarStatus.Decelerate;
        ResourcesManagement.coinNumber = 500;
        AudioManager.musicOn = false;
        FileManager.isException = true;
        GameStorageManager.gameSave = new GameSave();
        GeneralScript.saveOptionsInErrorRetry = true;
        Game.World.LevelCreator.CurrentGDL = 4;

        // The owner is still current here, so the static members read below are the ones just
        // reset.
        state.Reset();

        Assert.False(GameManagement.isRaceStarted);
        Assert.Equal(GameManagement.GameStatus.PLAYING, GameManagement.gameCurrentStatus);
        Assert.False(PlayerScript.enteredFallArea);
        Assert.Equal(PlayerScript.CarStatus.Idle, PlayerScript.carCurrentStatus);
        Assert.Equal(0, ResourcesManagement.coinNumber);
        // Some start values are not the type's default: music starts on and CurrentGDL at 1, so
        // clearing everything to zero would fail.
        Assert.True(AudioManager.musicOn);
        Assert.False(FileManager.isException);
        Assert.Null(GameStorageManager.gameSave);
        Assert.False(GeneralScript.saveOptionsInErrorRetry);
        Assert.Equal(1, Game.World.LevelCreator.CurrentGDL);
        // Not changed above: Reset must leave this at 175 too, not at zero.
        Assert.Equal(175, GameStorageManager.stagesNumber);
    }

    [Fact]
    public async Task Two_threads_with_their_own_owners_never_see_each_others_members()
    {
        // Holds each thread until the other arrives, so the writes truly overlap instead of
        // running one after the other.
        using var both = new Barrier(2);
        int Run(int coins)
        {
            // Use is called inside Run, on the thread that does the work, so each thread gets its
            // own owner.
            using var scope = GameState.Use(new GameState());
            ResourcesManagement.coinNumber = coins;
            GameManagement.isRaceStarted = coins > 100;
            both.SignalAndWait(); // both have written before either reads
            ResourcesManagement.coinNumber += 1;
            both.SignalAndWait();
            // The comparison with 100 binds first, so this asks whether the flag still matches
            // this thread's own coins. If the other thread changed it, -1 comes back, which
            // matches neither expected number.
            return GameManagement.isRaceStarted == coins > 100 ? ResourcesManagement.coinNumber : -1;
        }
        // LongRunning asks for a thread outside the pool, as both runs block at the barrier and
        // need each other to go on.
        var a = Task.Factory.StartNew(() => Run(50), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Run(900), TaskCreationOptions.LongRunning);
        int[] coins = await Task.WhenAll(a, b);
        // WhenAll keeps the order of its arguments: 50 + 1 from the first, 900 + 1 from the
        // second.
        Assert.Equal(new[] { 51, 901 }, coins);
    }

    [Fact]
    public void A_runtime_keeps_its_owner_and_the_scope_gives_back_the_one_before()
    {
        // Read before the harness exists, because creating the harness makes its own state
        // current.
        var outer = GameState.Current;
        using var h = new GameHarness();
        Assert.Same(GameState.Of(h.Runtime), GameState.Current);
        Assert.Same(h.State, GameState.Of(h.Runtime));
        Assert.NotSame(outer, h.State);
        var inner = new GameState();
        // The scope ends with this statement, so the next line already sees the harness's state
        // again.
        using (GameState.Use(inner)) Assert.Same(inner, GameState.Current);
        Assert.Same(h.State, GameState.Current);
    }

    [Fact]
    public async Task A_task_started_while_an_owner_is_current_carries_it()
    {
        var state = new GameState();
        using var scope = GameState.Use(state);
        GameManagement.isRaceStarted = true;
        // The pool thread never calls Use itself; the owner has to travel with the task. A fresh
        // owner would answer false, the flag's start value.
        Assert.True(await Task.Run(() => GameManagement.isRaceStarted));
        Assert.Same(state, await Task.Run(() => GameState.Current));
    }

    [Fact]
    public void No_static_field_of_the_game_holds_state_outside_the_owner()
    {
        // Made-once pictures of the menus are content shared by every runtime; the owner counts its own parts.
        static bool Allowed(FieldInfo f) =>
            f.FieldType == typeof(UiSprite) && f.DeclaringType!.Namespace == "Vortalin.Game.Content.Ui"
            || f.DeclaringType == typeof(GameState) && f.Name == "partCount";
        // Constants and readonly fields cannot be reassigned, and thread-static ones are separate
        // per thread, so they pass. Generated types are skipped, but a settable static
        // auto-property in an ordinary type is still caught through its backing field.
        var loose = typeof(GameManagement).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.Name.Contains('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(ThreadStaticAttribute)) && !Allowed(f))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .ToList();
        // Joins the names into the message, so a failure lists each field to move into the owner.
        Assert.True(loose.Count == 0, "process-wide fields outside GameState: " + string.Join(", ", loose));
    }

    [Fact]
    public async Task Races_on_four_threads_at_once_end_as_the_same_race_alone()
    {
        // Each race has its own game state; the physics worlds share only Aether's scratch shapes, which they take turns at.
        var options = new RaceSimOptions(TestTrackScene.Name, MaxSeconds: 8);
        // Run before the others start, so the reference result cannot be touched by them.
        var alone = RaceSimulation.RunFresh(options);
        var together = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ =>
            Task.Factory.StartNew(() => RaceSimulation.RunFresh(options), TaskCreationOptions.LongRunning)));
        // Without this, five races in which the car stood still would count as equal.
        Assert.True(alone.Distance > 10, "the bot did not drive");
        // Compared without tolerance: the same options must give the same race to the last digit.
        Assert.All(together, r => Assert.Equal((alone.Result, alone.Distance, alone.Time, alone.Frames, alone.FuelLeft),
            (r.Result, r.Distance, r.Time, r.Frames, r.FuelLeft)));
    }
}
