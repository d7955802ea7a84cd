using Homeroom.Game.Flow.CutScenes;

namespace Homeroom.Bench.Rendering;

/// <summary>Closes the level's opening cut scene as soon as it has been made, as a player skipping it would.</summary>
internal sealed class SkipCutScenesOnStart : Behaviour
{
    public static void Add() => new GameObject("SkipCutScenes").AddComponent<SkipCutScenesOnStart>();

    protected internal override void Update()
    {
        foreach (var screen in Object.FindObjectsOfType<CutSceneScreen>())
            screen.CloseScreen();
        if (Time.frameCount > 3)
            Destroy(gameObject);
    }
}
