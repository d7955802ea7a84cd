namespace Homeroom.Game.Content.Characters;

/// <summary>How a body model is dressed: the cut of each garment and its colours.</summary>
internal sealed record Outfit(string Name, HumanProportions Body, bool IsMale, bool IsSchoolWear)
{
    public enum Lower { Skirt, Shorts, Trousers, Dress }

    public enum Collar { None, Sailor, Blazer, Gakuran, Suit, Sport, Apron, Nurse }

    public Color Top { get; init; } = Color.white;
    public Color Trim { get; init; } = Color.white;
    public Color Accent { get; init; } = Color.red;
    public Color Bottom { get; init; } = Color.black;
    public Color Shoes { get; init; } = Color.FromHex("3A2A22");
    public Lower Cut { get; init; } = Lower.Skirt;
    public Collar Neck { get; init; } = Collar.None;
    public bool LongSleeves { get; init; } = true;
    public float SkirtLength { get; init; } = 0.26f;

    /// <summary>Stockings the model keeps when the player's choice does not apply to it.</summary>
    public int OwnLegs { get; init; }
}
