namespace Vortalin.Game.Persistence;

/// <summary>Root of the options save: sound switches, one-time rewards, counters and remembered gallery pages.</summary>
public class OptionsSave
{
    public const int lastPlayedCarsCount = 300;

    public bool sfxOn = true;
    public bool musicOn = true;
    public bool telegramFreeCoinActivated;
    public bool instaFreeCoinActivated;
    public int numberOfPlay;
    public int numberOfRecStarShown;
    public int lastPlayedStage;
    public int[] lastPlayedCarsArray = new int[lastPlayedCarsCount];
}
