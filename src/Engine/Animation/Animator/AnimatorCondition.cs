namespace Gallop.Engine;

/// <summary>One test of a transition: the parameter, how it is tested, and the value it is compared with.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold);
