using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Input set by code: tests press and release keys and put fingers down between frames.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputSnapshot state = new();

    public void Press(KeyCode key) => state.Held.Add(key);

    public void Release(KeyCode key) => state.Held.Remove(key);

    /// <summary>Lets go of every key and lifts every finger.</summary>
    public void ReleaseAll()
    {
        state.Held.Clear();
        state.Touches.Clear();
    }

    public void MoveMouse(Vector2 position) => state.MousePosition = position;

    /// <summary>Turns the wheel by <paramref name="notches"/> each frame until set back to zero.</summary>
    public void SetScroll(float notches) => state.Scroll = notches;

    public void SetLeftStick(Vector2 value) => state.LeftStick = value;

    /// <summary>Puts finger <paramref name="fingerId"/> down at <paramref name="position"/>, or moves it there.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        var touch = new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began);
        var i = state.Touches.FindIndex(t => t.fingerId == fingerId);
        if (i < 0)
            state.Touches.Add(touch);
        else
            state.Touches[i] = touch;
    }

    public void ReleaseTouch(int fingerId) => state.Touches.RemoveAll(t => t.fingerId == fingerId);

    public void Poll(double unscaledTime, InputSnapshot into) => into.CopyFrom(state);
}
