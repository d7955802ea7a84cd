namespace Homeroom.Game.Flow.Rules;

/// <summary>The look every girl takes on in a look-alike nightmare: hair style, face set, legwear and wear model.</summary>
public sealed record LookAlike(int Hair, int Face, int Legs, int Wear);
