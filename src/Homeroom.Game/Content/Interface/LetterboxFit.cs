namespace Homeroom.Game.Content.Interface;

/// <summary>Scales its widget to the largest size that fits the screen with its shape kept.</summary>
internal sealed class LetterboxFit : Behaviour
{
    protected override void LateUpdate()
    {
        if (GetComponent<Widget>() is not { } w || w.size.X <= 0f || w.size.Y <= 0f)
            return;
        var screen = UIRoot.ScreenRect(UIRoot.CurrentPixelSizeAdjustment());
        var k = MathF.Min(screen.width / w.size.X, screen.height / w.size.Y);
        transform.localScale = new Vector3(k, k, 1f);
    }
}
