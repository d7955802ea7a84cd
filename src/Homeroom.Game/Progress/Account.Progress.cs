namespace Homeroom.Game.Progress;

public static partial class Account
{
    public const int EXAMS_QUESTIONS = 15;
    public const string SAVEFILE_NAME = "velvomasave3";

    /// <summary>Coins for one watched rewarded video; set at first use.</summary>
    public static int ADS_REWARD = 5;

    /// <summary>Shop items every player owns from the start.</summary>
    private static readonly int[] DEFAULT_ITEMS = [3, 11, 17, 24];

    /// <summary>Interstitial ads are shown; saves, raises nothing.</summary>
    public static bool IsAdsEnabled
    {
        get => Data.isAdsEnabled;
        set
        {
            Data.isAdsEnabled = value;
            SaveNowOrAfterMerge();
        }
    }

    /// <summary>The stored list itself (callers add in place); setting replaces it without saving.</summary>
    public static List<int> OwnedShopItems
    {
        get => Data.ownedShopItems;
        set => Data.ownedShopItems = value;
    }

    /// <summary>Exam questions not drawn yet (the exam removes in place); setting replaces without saving.</summary>
    public static List<int> AvailableExamAnswers
    {
        get => Data.availableExamAnswers;
        set => Data.availableExamAnswers = value;
    }

    /// <summary>Replaces the progress record by a new one.</summary>
    public static void CreateNew() => data = new AccountStorableData();

    /// <summary>Makes sure the default items are owned and the exam pool is usable.</summary>
    public static void AddDefaultItems()
    {
        var d = Data;
        d.ownedShopItems ??= new List<int>();
        foreach (var id in DEFAULT_ITEMS)
        {
            if (!d.ownedShopItems.Contains(id))
                d.ownedShopItems.Add(id);
        }
        if ((d.availableExamAnswers?.Count ?? 0) <= 2)
            FillExamQuestions();
    }

    /// <summary>Appends every question index to the exam pool.</summary>
    public static void FillExamQuestions()
    {
        var d = Data;
        d.availableExamAnswers ??= new List<int>();
        for (var i = 0; i < EXAMS_QUESTIONS; i++)
            d.availableExamAnswers.Add(i);
    }
}
