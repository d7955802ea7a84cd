using Homeroom.Game.Player;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Content.Characters;

/// <summary>Dresses a gallery model once it is live, and lets it idle in place.</summary>
public sealed class GalleryStand : Behaviour
{
    public PlayerAppearanceMeta look = new();
    public int faceSet;
    public int handItem = CharacterPrefabPreferences.NO_ITEM;

    protected override void Start()
    {
        if (GetComponent<CharacterPrefabPreferences>() is not { } model)
            return;
        model.ApplyAppearance(look, faceSet);
        model.ShowHandItem(handItem);
        if (model.anim is { } anim)
            anim.Play("Idle", 0, GameRandom.Cosmetic.Range(0f, 1f));
    }
}
