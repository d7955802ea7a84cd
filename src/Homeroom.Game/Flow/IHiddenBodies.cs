namespace Homeroom.Game.Flow;

/// <summary>What the game controller asks of every object tagged "Grave" when it recounts hidden bodies.</summary>
public interface IHiddenBodies
{
    /// <summary>Bodies lying in this grave while it is closed; 0 while it is open.</summary>
    int GetBodyCount();
}
