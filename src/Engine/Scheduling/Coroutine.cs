using System.Collections;

namespace Gallop.Engine;

/// <summary>A running routine of a behaviour. Yield it from another routine to wait until it has finished.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind { None, NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Custom, Routine }

    internal readonly Behaviour m_Owner;
    internal readonly IEnumerator m_Root;
    internal readonly string? m_MethodName;
    internal readonly List<IEnumerator> m_Stack = new(2);
    internal WaitKind m_Wait;
    internal double m_ResumeAt;
    internal int m_ResumeFrame;
    internal CustomYieldInstruction? m_Custom;
    internal Coroutine? m_Awaited;
    internal bool m_Done;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        m_Owner = owner;
        m_Root = routine;
        m_MethodName = methodName;
        m_Stack.Add(routine);
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone => m_Done;
}
