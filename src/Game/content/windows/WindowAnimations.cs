using System.Numerics;
using Gallop.Engine;
using TVN;

/// <summary>
/// The windows' intro and outro: the panel pops out of its pivot and shrinks away again, on the unscaled clock so
/// popups over a paused level still open. The animations end in the window's fade callbacks.
/// </summary>
public static class WindowAnimations
{
    public const string IntroTrigger = "Open";
    public const string OutroTrigger = "Close";

    public const float IntroSeconds = 0.3f;
    public const float OutroSeconds = 0.2f;

    /// <summary>The controller of a window whose animated panel is the child at <paramref name="i_Panel"/>.</summary>
    public static AnimatorController Pop(string i_Panel = "Panel")
    {
        var controller = new AnimatorController("WindowPop");
        controller.AddTrigger(IntroTrigger);
        controller.AddTrigger(OutroTrigger);

        AnimatorState hidden = controller.AddState("Hidden", 1f, loop: true)
            .AddTrack(AnimationTrack.Active(i_Panel, (0f, false)));
        AnimatorState intro = controller.AddState("Intro", IntroSeconds)
            .AddTrack(AnimationTrack.Active(i_Panel, (0f, true)))
            .AddTrack(AnimationTrack.Scale(i_Panel, Interpolation.Smooth, (0f, new Vector3(0.85f)), (0.7f, new Vector3(1.03f)), (1f, Vector3.One)))
            .AddEvent(1f, nameof(BaseWindow.OnFadeInComplete));
        AnimatorState shown = controller.AddState("Shown", 1f, loop: true)
            .AddTrack(AnimationTrack.Active(i_Panel, (0f, true)))
            .AddTrack(AnimationTrack.Scale(i_Panel, (0f, Vector3.One)));
        AnimatorState outro = controller.AddState("Outro", OutroSeconds)
            .AddTrack(AnimationTrack.Scale(i_Panel, (0f, Vector3.One), (1f, new Vector3(0.85f))))
            .AddEvent(1f, nameof(BaseWindow.OnFadeOutComplete));

        hidden.AddTransition(intro, 0f).If(IntroTrigger);
        intro.AddTransition(shown, 0f).ExitAt(1f);
        controller.AddAnyStateTransition(outro, 0f).If(OutroTrigger);
        return controller;
    }

    /// <summary>Gives a window template its animator and triggers.</summary>
    public static void Attach(BaseWindow i_Window, string i_Panel = "Panel")
    {
        Animator animator = i_Window.GameObject.AddComponent<Animator>();
        animator.Controller = Pop(i_Panel);
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        i_Window.m_AnimIn = IntroTrigger;
        i_Window.m_AnimOut = OutroTrigger;
    }
}
