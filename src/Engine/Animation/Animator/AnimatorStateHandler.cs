namespace Gallop.Engine;

/// <summary>Told when a layer starts playing a state (current or blended into) or stops playing it.</summary>
public delegate void AnimatorStateHandler(Animator animator, int layerIndex, AnimatorStateInfo state);
