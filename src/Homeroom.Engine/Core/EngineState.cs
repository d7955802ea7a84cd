namespace Homeroom.Engine;

/// <summary>Puts every program-wide engine setting back to its start value (new runs and tests).</summary>
public static class EngineState
{
    public static void ResetAll()
    {
        World.Reset();
        Resources.Clear();
        Input.Reset();
        Application.targetFrameRate = -1;
        Application.ResetQuit();
        QualitySettings.SetQualityLevel(1);
        AudioListener.volume = 1f;
        DebugDraw.enabled = false;
        DebugDraw.Clear();
        RenderSettings.ResetSceneLook();
        LoadingPhase.Reset();
        RenderWarmup.Reset();
        Log.ClearErrors();
    }
}
