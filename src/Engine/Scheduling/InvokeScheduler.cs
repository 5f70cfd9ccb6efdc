/*
 * Keeps a list of timed calls, each with its target, a resolved delegate and a due time. Add
 * appends entries, and RunDue fires those whose time has come, either rescheduling or retiring
 * each one before its call. Cancelled and spent entries are only marked dead; RunDue removes them
 * after its loop, so indexes stay valid while called methods add or cancel entries.
 */
using System.Runtime.InteropServices;

namespace Gallop.Engine;

/// <summary>Delayed calls of a behaviour's method by name, in game time; they fire after Update.</summary>
internal sealed class InvokeScheduler
{
    /// <summary>
    /// A value type: reading it from the list gives a copy, so changes are written through a span
    /// over the list's storage.
    /// </summary>
    private struct Entry
    {
        public Behaviour Target;
        public string Name;
        public Action<Behaviour> Call;
        public double Due;
        /// <summary>
        /// Seconds between calls; zero or less means that the call fires once.
        /// </summary>
        public float Repeat;
        public bool Dead;
    }

    private readonly List<Entry> m_Entries = new();
    private bool m_HasDead;

    public void Add(Behaviour target, string methodName, float delay, float repeat)
    {
        Action<Behaviour>? call = MessageDispatcher.GetInvoker(target.GetType(), methodName);
        if (call is null)
        {
            Debug.LogError($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        // NaN and infinite delays become 0, and negative ones are raised to 0 below, so such calls
        // are due at the next RunDue.
        if (!float.IsFinite(delay)) delay = 0f;
        m_Entries.Add(new Entry { Target = target, Name = methodName, Call = call, Due = Time.GameTimeAsDouble + Math.Max(0f, delay), Repeat = repeat });
    }

    /// <summary>
    /// A null name cancels all of the target's calls, which is how RemoveAll works.
    /// </summary>
    public void Cancel(Behaviour target, string? methodName)
    {
        Span<Entry> entries = CollectionsMarshal.AsSpan(m_Entries);
        for (int i = 0; i < entries.Length; i++)
        {
            ref Entry e = ref entries[i];
            if (!e.Dead && e.Target == target && (methodName is null || e.Name == methodName))
            {
                e.Dead = true;
                m_HasDead = true;
            }
        }
    }

    public bool IsPending(Behaviour target, string? methodName)
    {
        foreach (Entry e in m_Entries)
        {
            if (!e.Dead && e.Target == target && (methodName is null || e.Name == methodName)) return true;
        }
        return false;
    }

    public void RemoveAll(Behaviour target) => Cancel(target, null);

    /// <summary>Fires every call that is due; calls added meanwhile wait for the next frame.</summary>
    public void RunDue()
    {
        int count = m_Entries.Count;
        double now = Time.GameTimeAsDouble + 1E-9;
        for (int i = 0; i < count; i++)
        {
            Entry e = m_Entries[i];
            if (e.Dead || e.Due > now) continue;
            if (e.Repeat > 0f)
            {
                // Counts on from the old due time, not from now, so late frames cause no drift. An
                // entry due at 1.0 with a repeat of 0.5, run at 2.1, fires once and is then due at
                // 1.5, so it catches up by one call per pass.
                CollectionsMarshal.AsSpan(m_Entries)[i].Due = e.Due + e.Repeat;
            }
            else
            {
                // Marked before the call, so IsPending is already false for this entry inside the
                // called method. The span is taken afresh for each write because an Add may move
                // the list's storage.
                CollectionsMarshal.AsSpan(m_Entries)[i].Dead = true;
                m_HasDead = true;
            }
            // Skips a target destroyed earlier in this pass; cancelling does not reach the local
            // copy.
            if (e.Target.m_Destroyed) continue;
            try { e.Call(e.Target); }
            catch (Exception ex) { World.ReportHookException(e.Target, $"Invoke({e.Name})", ex); }
        }
        if (m_HasDead)
        {
            m_Entries.RemoveAll(static e => e.Dead);
            m_HasDead = false;
        }
    }

    public void Clear()
    {
        m_Entries.Clear();
        m_HasDead = false;
    }
}
