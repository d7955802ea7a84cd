namespace Homeroom.Engine;

/// <summary>The clock of one world. Time is advanced per frame by the host, not read from the wall clock.</summary>
internal sealed class TimeState
{
    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    public float maximumDeltaTime = 1f / 3f;
    public float deltaTime;
    public float unscaledDeltaTime;
    public double timeAsDouble;
    public double unscaledTimeAsDouble;
    public double fixedTimeAsDouble;
    public int frameCount;
    public long fixedStepCount;
    public bool inFixedStep;
    public double fixedAccumulator;

    public void BeginFrame(double unscaledDt)
    {
        frameCount++;
        unscaledDeltaTime = (float)unscaledDt;
        unscaledTimeAsDouble += unscaledDt;
        var clamped = Math.Min(unscaledDt, maximumDeltaTime);
        deltaTime = (float)(clamped * timeScale);
        timeAsDouble += clamped * timeScale;
        fixedAccumulator += clamped * timeScale;
    }
}
