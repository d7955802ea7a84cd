namespace Homeroom.Game.Progress;

/// <summary>
/// The names the save file records in its MS-NRBF stream: the progress class with its six members in
/// stored order, the library our writer names, and the standard generic list of 32-bit integers.
/// </summary>
public static class AccountDataFormat
{
    public const string CLASS_NAME = "AccountStorableData";

    /// <summary>The library our writer records with the class; readers take the class from any library.</summary>
    public const string LIBRARY_NAME = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string LIST_CLASS_NAME =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    public const string LEVELS_PASSED = "levelsPassed";
    public const string COINS = "coins";
    public const string IS_ADS_ENABLED = "isAdsEnabled";
    public const string OWNED_SHOP_ITEMS = "ownedShopItems";
    public const string AVAILABLE_EXAM_ANSWERS = "availableExamAnswers";
    public const string WITNESS_IDS = "witnessIds";

    public const string LIST_ITEMS = "_items";
    public const string LIST_SIZE = "_size";
    public const string LIST_VERSION = "_version";

    public static readonly string[] MEMBERS =
        [LEVELS_PASSED, COINS, IS_ADS_ENABLED, OWNED_SHOP_ITEMS, AVAILABLE_EXAM_ANSWERS, WITNESS_IDS];

    public static readonly string[] LIST_MEMBERS = [LIST_ITEMS, LIST_SIZE, LIST_VERSION];

    /// <summary>A save file larger than this is not one record of ours and is not read.</summary>
    public const int MAX_BYTES = 1024 * 1024;
}
