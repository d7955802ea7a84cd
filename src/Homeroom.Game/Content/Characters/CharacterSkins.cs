namespace Homeroom.Game.Content.Characters;

/// <summary>
/// Brings every enabled skin up to date with its pieces once the frame's scripts are done, before drawing;
/// while nothing draws the world the merging waits, and the first frame drawn catches up.
/// </summary>
internal sealed class CharacterSkins : WorldSystem
{
    private readonly List<CharacterSkin> skins = new();

    public static CharacterSkins Current => World.Current.GetSystem<CharacterSkins>();

    public override void LateFrame()
    {
        if (!RenderSystem.IsWorldDrawn)
            return;
        foreach (var s in skins)
            s.Refresh();
    }

    public void Add(CharacterSkin skin)
    {
        // Merging adds skinned renderers from inside the frame's loop over systems, where none may be made.
        _ = SkinnedRenderers.Current;
        skins.Add(skin);
    }

    public void Remove(CharacterSkin skin) => skins.Remove(skin);
}
