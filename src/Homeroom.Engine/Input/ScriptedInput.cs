using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Input set by code: tests press and release keys between frames.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputSnapshot state = new();

    public void Press(KeyCode key) => state.Held.Add(key);

    public void Release(KeyCode key) => state.Held.Remove(key);

    public void ReleaseAll() => state.Held.Clear();

    public void MoveMouse(Vector2 position) => state.MousePosition = position;

    public void SetLeftStick(Vector2 value) => state.LeftStick = value;

    public void Poll(double unscaledTime, InputSnapshot into) => into.CopyFrom(state);
}
