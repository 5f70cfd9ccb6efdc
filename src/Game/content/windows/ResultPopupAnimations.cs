/*
 * Builds the animator controller that ResultPopupTemplate puts on the popup's root, as two layers
 * that run side by side. The first takes the panel from hidden through a win or lose entrance to a
 * resting state and, from any state, to the exit; the second holds the buttons back until
 * GoldAdded. Tracks find their objects by path, so the strings here must match the child names the
 * template gives. Key times are fractions of a state's length, and Pop works out the keys of the
 * entrance scales.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The result popup's animator: on Win the panel pops in, the ribbon and its stars follow and the three counter
/// rows, the title and the item card pop one after another; on Lose the panel pops in and its broken shield
/// shakes; GoldAdded (a second layer) brings the buttons up and punches the gold owned; Out shrinks the panel
/// away and ends in the popup's fade-out callback. Everything runs on the unscaled clock.
/// </summary>
public static class ResultPopupAnimations
{
    /// <summary>
    /// These lengths stretch or squeeze all the keys of their state: the left star's start at 0.36
    /// of WinIn falls at 0.396 s.
    /// </summary>
    public const float InSeconds = 1.1f;
    public const float LoseInSeconds = 0.7f;
    public const float ButtonsInSeconds = 0.55f;
    public const float OutSeconds = 0.35f;

    private static readonly Vector3 Zero = Vector3.Zero;
    private static readonly Vector3 One = Vector3.One;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("ResultPopup");
        controller.AddTrigger(ResultPopup.WinTrigger);
        controller.AddTrigger(ResultPopup.LoseTrigger);
        controller.AddTrigger(ResultPopup.GoldAddedTrigger);
        controller.AddTrigger(ResultPopup.OutTrigger);
        PanelLayer(controller);
        ButtonsLayer(controller);
        return controller;
    }

    private static void PanelLayer(AnimatorController controller)
    {
        // Keeps the panel inactive until a trigger arrives, in line with the inactive panel the
        // template builds.
        AnimatorState hidden = controller.AddState("Hidden", 1f, loop: true).AddTrack(AnimationTrack.Active("Panel", (0f, false)));
        AnimatorState win = controller.AddState("WinIn", InSeconds)
            .AddTrack(AnimationTrack.Active("Panel", (0f, true)))
            .AddTrack(Pop("Panel", 0f, 0.32f, 0.6f));
        win.AddTrack(Pop("Panel/Ribbon", 0.18f, 0.42f));
        win.AddTrack(Pop("Panel/WinGroup/StarL", 0.36f, 0.58f));
        win.AddTrack(Pop("Panel/WinGroup/StarR", 0.42f, 0.64f));
        win.AddTrack(Pop("Panel/WinGroup/Rank", 0.34f, 0.56f));
        win.AddTrack(Pop("Panel/WinGroup/CoinsRow", 0.44f, 0.64f));
        win.AddTrack(Pop("Panel/WinGroup/EnemiesRow", 0.52f, 0.72f));
        win.AddTrack(Pop("Panel/WinGroup/RewardRow", 0.6f, 0.8f));
        win.AddTrack(Pop("Panel/ItemCard", 0.7f, 0.9f));
        // ButtonsIn on the other layer scales this same object, so a change to either timing has
        // to consider both.
        win.AddTrack(Pop("Panel/GoldOwned", 0.78f, 0.98f));

        // The shield's pop peaks at 0.595 and settles at 0.7, so the shake, starting at 0.65,
        // takes over as the growth ends. Its swings about z shrink from 14 to -10 to 5 degrees and
        // reach zero with the state's end.
        AnimatorState lose = controller.AddState("LoseIn", LoseInSeconds)
            .AddTrack(AnimationTrack.Active("Panel", (0f, true)))
            .AddTrack(Pop("Panel", 0f, 0.45f, 0.6f))
            .AddTrack(Pop("Panel/Ribbon", 0.25f, 0.6f))
            .AddTrack(Pop("Panel/LoseGroup/Shield", 0.35f, 0.7f))
            .AddTrack(AnimationTrack.Euler("Panel/LoseGroup/Shield", Interpolation.Smooth,
                (0f, Vector3.Zero), (0.65f, Vector3.Zero), (0.75f, new Vector3(0f, 0f, 14f)), (0.85f, new Vector3(0f, 0f, -10f)), (0.93f, new Vector3(0f, 0f, 5f)), (1f, Vector3.Zero)))
            .AddTrack(Pop("Panel/ItemCard", 0.5f, 0.85f))
            .AddTrack(Pop("Panel/GoldOwned", 0.6f, 0.95f));

        AnimatorState shown = controller.AddState("Shown", 1f, loop: true).AddTrack(AnimationTrack.Active("Panel", (0f, true)));
        // The panel stays active until the last key, or the shrinking could not be seen; the
        // callback fires at that same moment.
        AnimatorState outro = controller.AddState("Out", OutSeconds)
            .AddTrack(AnimationTrack.Active("Panel", (0f, true), (1f, false)))
            .AddTrack(AnimationTrack.Scale("Panel", Interpolation.Smooth, (0f, One), (0.3f, new Vector3(1.04f)), (1f, new Vector3(0.6f))))
            .AddEvent(1f, nameof(ResultPopup.OnFadeOutComplete));

        hidden.AddTransition(win, 0f).If(ResultPopup.WinTrigger);
        hidden.AddTransition(lose, 0f).If(ResultPopup.LoseTrigger);
        // Leaving at 1 lets the whole entrance play before the resting state takes over.
        win.AddTransition(shown, 0f).ExitAt(1f);
        lose.AddTransition(shown, 0f).ExitAt(1f);
        // Starting from any state lets Out cut an entrance short. No transition leads back to
        // Hidden.
        controller.AddAnyStateTransition(outro, 0f).If(ResultPopup.OutTrigger);
    }

    private static void ButtonsLayer(AnimatorController controller)
    {
        AnimatorControllerLayer layer = controller.AddLayer("Buttons");
        // The row is hidden by zero scale, not by deactivating it.
        AnimatorState hidden = layer.AddState("ButtonsHidden", 1f, loop: true).AddTrack(AnimationTrack.Scale("Panel/Buttons", (0f, Zero)));
        AnimatorState rising = layer.AddState("ButtonsIn", ButtonsInSeconds)
            .AddTrack(Pop("Panel/Buttons", 0.1f, 0.75f))
            .AddTrack(AnimationTrack.Scale("Panel/GoldOwned", Interpolation.Smooth, (0f, One), (0.35f, new Vector3(1.16f)), (0.7f, One)));
        AnimatorState shown = layer.AddState("ButtonsShown", 1f, loop: true);
        hidden.AddTransition(rising, 0f).If(ResultPopup.GoldAddedTrigger);
        rising.AddTransition(shown, 0f).ExitAt(1f);
    }

    /// <summary>Hidden until <paramref name="start"/>, then grows past its size and settles at <paramref name="end"/> (normalised times).</summary>
    private static AnimationTrack Pop(string path, float start, float end, float from = 0f)
    {
        // The peak of 1.08 lies 70% of the way from start to end. Pop("Panel", 0, 0.32, 0.6) gives
        // 0.6 at 0, 1.08 at 0.224, then 1 at 0.32 and at 1.
        float overshoot = start + (end - start) * 0.7f;
        var keys = new List<(float, Vector3)> { (0f, new Vector3(from)) };
        // Holds the starting scale until the pop begins; with start at 0 this key would duplicate
        // the first one.
        if (start > 0f) keys.Add((start, new Vector3(from)));
        keys.Add((overshoot, new Vector3(1.08f)));
        keys.Add((end, One));
        if (end < 1f) keys.Add((1f, One));
        return AnimationTrack.Scale(path, Interpolation.Smooth, [.. keys]);
    }
}
