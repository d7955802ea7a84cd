namespace Homeroom.Engine;

/// <summary>The demo's animator controllers: walking by speed, and a few things to do standing.</summary>
internal static class DemoAnimation
{
    public static AnimatorController Walker()
    {
        var controller = new AnimatorController();
        controller.AddFloat("Speed");
        var locomotion = new BlendTree("Locomotion", "Speed");
        locomotion.AddChild(HumanoidClips.Idle(), 0f);
        locomotion.AddChild(HumanoidClips.Walk(), 1.4f);
        locomotion.AddChild(HumanoidClips.Run(), 4f);
        controller.AddLayer("Base").AddState("Move", locomotion);
        return controller;
    }

    /// <summary>One looping activity per controller, picked by <paramref name="index"/>.</summary>
    public static AnimatorController Standing(int index)
    {
        var controller = new AnimatorController();
        var clip = (index % 6) switch
        {
            0 => HumanoidClips.Talk(1),
            1 => HumanoidClips.PhoneTyping(),
            2 => HumanoidClips.Talk(3),
            3 => HumanoidClips.ClapCheer(),
            4 => HumanoidClips.LookAround(),
            _ => HumanoidClips.IdleShift(),
        };
        controller.AddLayer("Base").AddState("Do", clip);
        return controller;
    }
}
