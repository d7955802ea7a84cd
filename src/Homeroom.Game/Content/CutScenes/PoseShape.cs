namespace Homeroom.Game.Content.CutScenes;

/// <summary>
/// Where a figure's hands and feet go in a pose, in figure units (1 is her height, feet at 0, up is
/// negative, forward is +x), how far the upper body leans and the head tilts (degrees), and how a held
/// thing is turned (degrees from pointing up).
/// </summary>
internal readonly record struct PoseShape(
    Vector2 BackElbow, Vector2 BackHand, Vector2 FrontElbow, Vector2 FrontHand,
    Vector2 BackFoot, Vector2 FrontFoot, float Lean, float Tilt, float ItemTurn)
{
    private static readonly Vector2 backDown = new(-0.115f, -0.475f), backElbowDown = new(-0.118f, -0.585f);
    private static readonly Vector2 frontDown = new(0.115f, -0.475f), frontElbowDown = new(0.118f, -0.585f);

    public static PoseShape Of(Pose pose) => pose switch
    {
        Pose.Walk => new(new(-0.12f, -0.59f), new(-0.15f, -0.49f), new(0.125f, -0.59f), new(0.165f, -0.5f), new(-0.075f, 0f), new(0.08f, 0f), 3f, 0f, 20f),
        Pose.Run => new(new(-0.15f, -0.6f), new(-0.2f, -0.57f), new(0.16f, -0.63f), new(0.21f, -0.69f), new(-0.15f, -0.06f), new(0.14f, 0f), 10f, 4f, 45f),
        Pose.Hold => new(backElbowDown, backDown, new(0.14f, -0.58f), new(0.17f, -0.57f), new(-0.045f, 0f), new(0.045f, 0f), 0f, 0f, 25f),
        Pose.Raise => new(backElbowDown, backDown, new(0.15f, -0.8f), new(0.16f, -0.93f), new(-0.05f, 0f), new(0.055f, 0f), -4f, -6f, 15f),
        Pose.Dig => new(new(0.02f, -0.6f), new(0.09f, -0.62f), new(0.15f, -0.56f), new(0.19f, -0.5f), new(-0.07f, 0f), new(0.07f, 0f), 14f, 8f, 200f),
        Pose.Bow => new(new(0.09f, -0.6f), new(0.18f, -0.62f), new(0.12f, -0.61f), new(0.2f, -0.635f), new(-0.04f, 0f), new(0.04f, 0f), 20f, 8f, 90f),
        Pose.Shy => new(new(-0.07f, -0.58f), new(-0.005f, -0.6f), new(0.075f, -0.58f), new(0.015f, -0.61f), new(-0.025f, 0f), new(0.03f, 0f), 0f, 9f, 0f),
        Pose.Wave => new(backElbowDown, backDown, new(0.16f, -0.74f), new(0.2f, -0.87f), new(-0.045f, 0f), new(0.045f, 0f), 0f, -4f, 0f),
        _ => new(backElbowDown, backDown, frontElbowDown, frontDown, new(-0.045f, 0f), new(0.045f, 0f), 0f, 0f, 0f),
    };
}
