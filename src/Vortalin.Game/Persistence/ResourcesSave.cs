namespace Vortalin.Game.Persistence;

/// <summary>The currencies as they were at the last save.</summary>
public class ResourcesSave
{
    public int coinNumber = 20000;
    public int gemNumber = 200;
    public int cupNumber;

    public ResourcesSave() { }

    public ResourcesSave(int newCoinNumber, int newGemNumber, int newCupNumber)
    {
        coinNumber = newCoinNumber;
        gemNumber = newGemNumber;
        cupNumber = newCupNumber;
    }
}
