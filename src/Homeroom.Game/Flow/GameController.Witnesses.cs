namespace Homeroom.Game.Flow;

public sealed partial class GameController
{
    /// <summary>Records the character <paramref name="id"/> as having seen a murder or a body, once.</summary>
    public void AddWitness(int id)
    {
        if (witnessIds.Contains(id))
            return;
        witnessIds.Add(id);
        PlayRecord.RecordWitnesses(witnessIds);
    }
}
