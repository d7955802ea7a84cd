namespace Homeroom.Game.Progress;

/// <summary>The player's progress record, members in their stored order.</summary>
public sealed class AccountStorableData
{
    public int levelsPassed;
    public int coins;
    public bool isAdsEnabled = true;
    public List<int> ownedShopItems = new();
    public List<int> availableExamAnswers = new();
    public List<int> witnessIds = new();
}
