using System.Numerics;

namespace Homeroom.Engine;

/// <summary>The see-through sheet under an open popup that takes every press outside it, to close it.</summary>
internal sealed class PopupShade : Behaviour, IPressHandler
{
    public Action? onPress;

    public void OnPress(bool pressed, int touchId, Vector2 screenPosition)
    {
        if (pressed)
            onPress?.Invoke();
    }
}
