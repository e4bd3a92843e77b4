namespace Vortalin.Game.Persistence;

/// <summary>
/// Checks a decoded tree against what the game can hold: list lengths, indices and levels in range, finite
/// times, no negative counts or currencies, no missing records. The screens index the lists with these values,
/// so a tree that decodes but breaks one of them must never reach them. With <c>repair</c> the same walk
/// clamps every value into range and pads short lists with defaults (longer lists are cut to size).
/// </summary>
public static class SaveValidator
{
    /// <summary>Upgrade levels run from 0 to this value (the cars' tables have twenty steps).</summary>
    public const int MaxUpgradeLevel = 19;
    public const int MainStagesPerSeason = 10;
    public const int TimedStagesPerSeason = 20;
    /// <summary>The rate prompt's "never again" value; larger counts mean nothing more.</summary>
    public const int MaxRatePromptCount = 10;

    /// <summary>What is wrong with the tree (empty when it is sound); with <paramref name="repair"/> each is also put right.</summary>
    public static List<string> Check(GameSave save, bool repair)
    {
        var c = new Checker(repair);
        c.List(save.stagesList, GameStorageManager.stagesNumber, "stage slots", () => new StageSave());
        for (int i = 0; i < save.stagesList.Count; i++)
        {
            StageSave stage = save.stagesList[i] ??= c.Missing("stage slot #", i, new StageSave());
            stage.stageBestScore = c.AtLeastZero(stage.stageBestScore, "stage slot # best score", i);
            stage.stageLastScore = c.AtLeastZero(stage.stageLastScore, "stage slot # last score", i);
            stage.stageBestFinishTime = c.Time(stage.stageBestFinishTime, "stage slot # best time", i);
        }
        c.List(save.carsList, GameStorageManager.carsNumbers, "cars", () => new CarSave());
        for (int i = 0; i < save.carsList.Count; i++) Car(c, save.carsList[i] ??= c.Missing("car #", i + 1, new CarSave()), i + 1);

        save.resourcesSave ??= c.Missing("the currencies", -1, new ResourcesSave());
        save.resourcesSave.coinNumber = c.AtLeastZero(save.resourcesSave.coinNumber, "coins");
        save.resourcesSave.gemNumber = c.AtLeastZero(save.resourcesSave.gemNumber, "gems");
        save.resourcesSave.cupNumber = c.AtLeastZero(save.resourcesSave.cupNumber, "cups");

        int seasons = GameStorageManager.seasonsNumber;
        c.List(save.currentMainStageIndex, seasons, "main stage progress entries", () => 0);
        c.List(save.currentTimedStageIndex, seasons, "timed stage progress entries", () => 0);
        c.List(save.seasonsLocks, seasons, "season locks", () => true);
        c.List(save.changeHappenedMainStages, seasons, "main stage change marks", () => false);
        c.List(save.changeHappenedTimedStages, seasons, "timed stage change marks", () => false);
        for (int s = 0; s < save.currentMainStageIndex.Count; s++)
            save.currentMainStageIndex[s] = c.Range(save.currentMainStageIndex[s], 0, MainStagesPerSeason, "season # main progress", s + 1);
        for (int s = 0; s < save.currentTimedStageIndex.Count; s++)
            save.currentTimedStageIndex[s] = c.Range(save.currentTimedStageIndex[s], 0, TimedStagesPerSeason, "season # timed progress", s + 1);

        save.gameSaveVersion = c.Exactly(save.gameSaveVersion, GameStorageManager.gameSaveVersion, "layout version");
        save.stagesNumber = c.Exactly(save.stagesNumber, GameStorageManager.stagesNumber, "stage count");
        save.carsNumbers = c.Exactly(save.carsNumbers, GameStorageManager.carsNumbers, "car count");
        save.seasonsNumber = c.Exactly(save.seasonsNumber, seasons, "season count");
        return c.problems;
    }

    public static List<string> Check(OptionsSave options, bool repair)
    {
        var c = new Checker(repair);
        options.numberOfPlay = c.AtLeastZero(options.numberOfPlay, "play count");
        options.numberOfRecStarShown = c.Range(options.numberOfRecStarShown, 0, MaxRatePromptCount, "rate prompt count");
        options.lastPlayedStage = c.AtLeastZero(options.lastPlayedStage, "remembered map page");
        options.lastPlayedCarsArray = c.Array(options.lastPlayedCarsArray, new int[OptionsSave.lastPlayedCarsCount], "remembered gallery pages");
        for (int i = 0; i < options.lastPlayedCarsArray.Length; i++)
            options.lastPlayedCarsArray[i] = c.AtLeastZero(options.lastPlayedCarsArray[i], "remembered gallery page #", i);
        return c.problems;
    }

    private static void Car(Checker c, CarSave car, int id)
    {
        car.speedUpgradeUnlockedLevel = c.Level(car.speedUpgradeUnlockedLevel, "car # bought speed level", id);
        car.accelerationUpgradeUnlockedLevel = c.Level(car.accelerationUpgradeUnlockedLevel, "car # bought acceleration level", id);
        car.brakeUpgradeUnlockedLevel = c.Level(car.brakeUpgradeUnlockedLevel, "car # bought brake level", id);
        car.nitroUpgradeUnlockedLevel = c.Level(car.nitroUpgradeUnlockedLevel, "car # bought nitro level", id);
        car.fuelUpgradeUnlockedLevel = c.Level(car.fuelUpgradeUnlockedLevel, "car # bought fuel level", id);
        car.speedUpgradeLevel = c.Level(car.speedUpgradeLevel, "car # speed level", id);
        car.accelerationUpgradeLevel = c.Level(car.accelerationUpgradeLevel, "car # acceleration level", id);
        car.brakeUpgradeLevel = c.Level(car.brakeUpgradeLevel, "car # brake level", id);
        car.nitroUpgradeLevel = c.Level(car.nitroUpgradeLevel, "car # nitro level", id);
        car.fuelUpgradeLevel = c.Level(car.fuelUpgradeLevel, "car # fuel level", id);
        if (car.wheelsLocks?.Length != CarSave.wheelsCount) car.wheelsLocks = c.Array(car.wheelsLocks, new CarSave().wheelsLocks, $"car {id} wheel locks");
        if (car.bodyColorsLocks?.Length != CarSave.bodyColorsCount) car.bodyColorsLocks = c.Array(car.bodyColorsLocks, new CarSave().bodyColorsLocks, $"car {id} colour locks");
        car.wheelCustomizeNumber = c.Range(car.wheelCustomizeNumber, 0, CarSave.wheelsCount - 1, "car # wheel", id);
        car.bodyColorCustomizeNumber = c.Range(car.bodyColorCustomizeNumber, 0, CarSave.bodyColorsCount - 1, "car # colour", id);
    }

    private sealed class Checker(bool repair)
    {
        public readonly List<string> problems = new();

        public T Wrong<T>(string what, T fixedValue, T value)
        {
            problems.Add(what);
            return repair ? fixedValue : value;
        }

        // Labels carry a '#' for the entry's number; the message is only made when something is wrong.
        private static string Label(string what, int at) => at < 0 ? what : what.Replace("#", at.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public T Missing<T>(string what, int at, T fresh) where T : class
        {
            problems.Add(Label(what, at) + " is missing");
            return fresh; // a null entry is replaced even in a plain check, so the walk can go on
        }

        public int Range(int value, int min, int max, string what, int at = -1) =>
            value < min || value > max ? Wrong($"{Label(what, at)} {value} is outside {min}..{max}", Math.Clamp(value, min, max), value) : value;

        public int Level(int value, string what, int at) => Range(value, 0, MaxUpgradeLevel, what, at);

        public int AtLeastZero(int value, string what, int at = -1) => value < 0 ? Wrong($"{Label(what, at)} {value} is negative", 0, value) : value;

        public int Exactly(int value, int expected, string what) => value != expected ? Wrong($"{what} {value} is not {expected}", expected, value) : value;

        public float Time(float value, string what, int at) =>
            !float.IsFinite(value) || value < 0 ? Wrong($"{Label(what, at)} {value} is not a finite time", 0f, value) : value;

        public void List<T>(List<T> list, int count, string what, Func<T> fresh)
        {
            if (list.Count == count) return;
            problems.Add($"{list.Count} {what} instead of {count}");
            if (!repair) return;
            if (list.Count > count) list.RemoveRange(count, list.Count - count);
            while (list.Count < count) list.Add(fresh());
        }

        /// <summary>The array, or with repair the defaults overlaid with what the array has.</summary>
        public T[] Array<T>(T[]? array, T[] defaults, string what)
        {
            if (array is not null && array.Length == defaults.Length) return array;
            problems.Add($"{array?.Length ?? 0} {what} instead of {defaults.Length}");
            if (!repair && array is not null) return array;
            if (array is not null) System.Array.Copy(array, defaults, Math.Min(array.Length, defaults.Length));
            return defaults;
        }
    }
}
