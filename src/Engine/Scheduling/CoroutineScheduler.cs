/*
 * Runs coroutines as stacks of enumerators, each with a record of what it waits for. Start runs a
 * routine up to its first yield; afterwards the three resume methods, one for each point in the
 * frame, pick the routines whose wait is over and hand them to Advance. Advance steps the top
 * enumerator, and Wait translates the yielded value into a wait kind with a time or frame. Finish
 * only marks a routine as done, and Compact removes it later, so the list never shrinks under a
 * resume loop that is using indexes.
 */
using System.Collections;

namespace Gallop.Engine;

/// <summary>
/// Resumes routines: after Update for frames, game and real time, conditions and awaited routines; after each
/// fixed step; at the end of the frame. A routine stops when its behaviour is destroyed or its object deactivated.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> m_Active = new();
    /// <summary>
    /// True during the end-of-frame pass, so that Wait can send a new end-of-frame wait to the next
    /// frame.
    /// </summary>
    private bool m_InEndOfFrame;
    private bool m_HasDone;

    /// <summary>
    /// The routine's first step runs before this returns, so the result may already be done. For an
    /// inactive or destroyed owner it is done from the start and never enters the list.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        var coroutine = new Coroutine(owner, routine, methodName);
        if (!owner.GameObject.ActiveInHierarchy || owner.m_Destroyed)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive!");
            coroutine.m_Done = true;
            return coroutine;
        }
        // Listed before its first step, so that a Stop by name or StopAll made inside that step
        // finds it.
        m_Active.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    /// <summary>
    /// Ignores null and a coroutine that belongs to another behaviour.
    /// </summary>
    public void Stop(Behaviour owner, Coroutine? coroutine)
    {
        if (coroutine is null || coroutine.m_Owner != owner) return;
        Finish(coroutine);
    }

    /// <summary>
    /// Compares with the enumerator passed to Start, so one that is merely nested in a routine does
    /// not match. Finish changes only flags, which keeps the foreach valid.
    /// </summary>
    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (Coroutine c in m_Active)
        {
            if (!c.m_Done && c.m_Owner == owner && c.m_Root == routine) Finish(c);
        }
    }

    public void Stop(Behaviour owner, string methodName)
    {
        foreach (Coroutine c in m_Active)
        {
            if (!c.m_Done && c.m_Owner == owner && c.m_MethodName == methodName) Finish(c);
        }
    }

    public void StopAll(Behaviour owner)
    {
        List<Coroutine> active = m_Active;
        for (int i = 0; i < active.Count; i++)
        {
            if (!active[i].m_Done && active[i].m_Owner == owner) Finish(active[i]);
        }
    }

    /// <summary>The resume point after Update.</summary>
    public void ResumeAfterUpdate()
    {
        int frame = Time.FrameCount;
        double gameTime = Time.GameTimeAsDouble + 1E-9;
        double realTime = Time.RealtimeSinceStartupAsDouble + 1E-9;
        List<Coroutine> active = m_Active;
        // The count is fixed first: routines started during this pass have already taken their
        // first step and are not looked at until a later pass.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = active[i];
            if (c.m_Done) continue;
            // An awaited routine that finishes earlier in this pass releases its waiter in the
            // same pass; if the waiter comes first in the list, it resumes a frame later.
            bool ready = c.m_Wait switch
            {
                Coroutine.WaitKind.NextFrame => c.m_ResumeFrame <= frame,
                Coroutine.WaitKind.GameTime => c.m_ResumeFrame <= frame && c.m_ResumeAt <= gameTime,
                Coroutine.WaitKind.RealTime => c.m_ResumeFrame <= frame && c.m_ResumeAt <= realTime,
                Coroutine.WaitKind.Custom => IsCustomDone(c),
                Coroutine.WaitKind.Routine => c.m_Awaited!.m_Done,
                _ => false,
            };
            if (ready) Advance(c);
        }
    }

    /// <summary>
    /// Visits a routine at most once per call, so one that yields WaitForFixedUpdate again waits
    /// for the next step.
    /// </summary>
    public void ResumeAfterFixedStep()
    {
        List<Coroutine> active = m_Active;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = active[i];
            if (!c.m_Done && c.m_Wait == Coroutine.WaitKind.FixedStep) Advance(c);
        }
    }

    public void ResumeAtEndOfFrame()
    {
        int frame = Time.FrameCount;
        m_InEndOfFrame = true;
        List<Coroutine> active = m_Active;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = active[i];
            if (!c.m_Done && c.m_Wait == Coroutine.WaitKind.EndOfFrame && c.m_ResumeFrame <= frame) Advance(c);
        }
        m_InEndOfFrame = false;
    }

    /// <summary>Drops finished routines (end of frame).</summary>
    public void Compact()
    {
        // Must run outside the resume loops, whose indexes and counts assume that nothing is
        // removed.
        if (!m_HasDone) return;
        m_Active.RemoveAll(static c => c.m_Done);
        m_HasDone = false;
    }

    public void Clear()
    {
        m_Active.Clear();
        m_HasDone = false;
    }

    /// <summary>
    /// A condition that throws is reported and ends its routine; otherwise it would throw again on
    /// every check.
    /// </summary>
    private bool IsCustomDone(Coroutine c)
    {
        try
        {
            return !c.m_Custom!.KeepWaiting;
        }
        catch (Exception e)
        {
            World.ReportHookException(c.m_Owner, "coroutine wait condition", e);
            Finish(c);
            return false;
        }
    }

    /// <summary>Runs the routine until its next yield (nested routines run inside it) and records what it waits for.</summary>
    private void Advance(Coroutine c)
    {
        // Keeps going until something has to be waited for. If an outer routine yields an inner
        // enumerator, the stack is outer, inner; when the inner one ends it is popped and the
        // outer one continues in this same call, without losing a frame.
        while (!c.m_Done)
        {
            IEnumerator top = c.m_Stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                World.ReportHookException(c.m_Owner, $"Coroutine {c.m_MethodName ?? top.GetType().Name}", e);
                Finish(c);
                return;
            }
            if (c.m_Done) return; // stopped from inside itself
            if (!more)
            {
                c.m_Stack.RemoveAt(c.m_Stack.Count - 1);
                if (c.m_Stack.Count == 0)
                {
                    Finish(c);
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                c.m_Stack.Add(nested);
                continue;
            }
            Wait(c, top.Current);
            return;
        }
    }

    private void Wait(Coroutine c, object? instruction)
    {
        int frame = Time.FrameCount;
        c.m_Custom = null;
        c.m_Awaited = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                c.m_Wait = Coroutine.WaitKind.GameTime;
                c.m_ResumeAt = Time.GameTimeAsDouble + w.Seconds;
                // Even a zero wait costs a frame: WaitForSeconds of 0 yielded in frame 10 has its
                // time at once but resumes no earlier than frame 11.
                c.m_ResumeFrame = frame + 1;
                break;
            case WaitForSecondsRealtime r:
                c.m_Wait = Coroutine.WaitKind.RealTime;
                c.m_ResumeAt = Time.RealtimeSinceStartupAsDouble + r.Seconds;
                c.m_ResumeFrame = frame + 1;
                break;
            case WaitForEndOfFrame:
                c.m_Wait = Coroutine.WaitKind.EndOfFrame;
                // Yielded in frame 10 before the end-of-frame pass, it resumes in frame 10;
                // yielded during that pass, in frame 11.
                c.m_ResumeFrame = m_InEndOfFrame ? frame + 1 : frame;
                break;
            case WaitForFixedUpdate:
                c.m_Wait = Coroutine.WaitKind.FixedStep;
                break;
            case CustomYieldInstruction custom:
                c.m_Wait = Coroutine.WaitKind.Custom;
                c.m_Custom = custom;
                break;
            case Coroutine awaited when !awaited.m_Done:
                c.m_Wait = Coroutine.WaitKind.Routine;
                c.m_Awaited = awaited;
                break;
            default:
                // null, a finished routine, or anything else: the next frame.
                c.m_Wait = Coroutine.WaitKind.NextFrame;
                c.m_ResumeFrame = frame + 1;
                break;
        }
    }

    /// <summary>
    /// Ends a routine without running the rest of it or disposing its enumerators. Routines that
    /// wait for it see m_Done at their next check.
    /// </summary>
    private void Finish(Coroutine c)
    {
        if (c.m_Done) return;
        c.m_Done = true;
        c.m_Wait = Coroutine.WaitKind.None;
        m_HasDone = true;
    }
}
