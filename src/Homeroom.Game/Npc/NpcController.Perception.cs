namespace Homeroom.Game.Npc;

public partial class NpcController
{
    /// <summary>Perception, on the child "AI".</summary>
    public AiEventsDetector? aiEventsDetector;

    public AiEventsDetector? GetAiEventsDetector() => aiEventsDetector;

    /// <summary>Someone tells this character of the body <paramref name="trans"/> last seen at <paramref name="lastSeenPosition"/>.</summary>
    public void CallToSeeCorpse(Transform? trans, Vector3 lastSeenPosition) => aiEventsDetector?.OnCorpse(trans, lastSeenPosition);

    /// <summary>A face-to-face dialogue with the player begins (true) or ends.</summary>
    public void StartDialog(bool value) => aiEventsDetector?.StartDialog(value);
}
