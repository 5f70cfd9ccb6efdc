using System.Numerics;
using System.Text;

namespace Gallop.Engine;

/// <summary>
/// The device side of input: what is held right now and what happened since the last frame. The desktop host
/// fills it from the window; tests set it directly. Screen positions are pixels from the bottom-left corner.
/// </summary>
public sealed class InputState
{
    internal readonly bool[] m_Buttons = new bool[3];
    internal readonly HashSet<KeyCode> m_KeysHeld = new();
    internal readonly List<KeyCode> m_KeysPressed = new();
    internal readonly StringBuilder m_Typed = new();
    internal readonly List<KeyValuePair<int, Vector2>> m_Touches = new(); // sorted by finger id

    public Vector2 PointerPosition { get; set; }

    public Vector2 Scroll { get; set; }

    public bool MousePresent { get; set; } = true;

    public void SetButton(int button, bool held)
    {
        if (button >= 0 && button < m_Buttons.Length) m_Buttons[button] = held;
    }

    public bool IsButtonHeld(int button) => button >= 0 && button < m_Buttons.Length && m_Buttons[button];

    public void SetKey(KeyCode key, bool held)
    {
        if (held) m_KeysHeld.Add(key);
        else m_KeysHeld.Remove(key);
    }

    /// <summary>A key press that counts this frame even if it was released again before the frame began.</summary>
    public void PressKey(KeyCode key) => m_KeysPressed.Add(key);

    public void Type(string text) => m_Typed.Append(text);

    public void Type(char c) => m_Typed.Append(c);

    /// <summary>Puts a finger down or moves it.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        int index = IndexOf(fingerId);
        if (index >= 0)
        {
            m_Touches[index] = new(fingerId, position);
            return;
        }
        int insert = 0;
        while (insert < m_Touches.Count && m_Touches[insert].Key < fingerId) insert++;
        m_Touches.Insert(insert, new(fingerId, position));
    }

    public void EndTouch(int fingerId)
    {
        int index = IndexOf(fingerId);
        if (index >= 0) m_Touches.RemoveAt(index);
    }

    public void ClearTouches() => m_Touches.Clear();

    public bool HasTouch(int fingerId) => IndexOf(fingerId) >= 0;

    public IReadOnlyList<KeyValuePair<int, Vector2>> ActiveTouches => m_Touches;

    private int IndexOf(int fingerId)
    {
        for (int i = 0; i < m_Touches.Count; i++)
        {
            if (m_Touches[i].Key == fingerId) return i;
        }
        return -1;
    }

    /// <summary>Forgets the one-frame events once the engine has read them.</summary>
    internal void ConsumeEvents()
    {
        m_KeysPressed.Clear();
        m_Typed.Clear();
        Scroll = Vector2.Zero;
    }

    internal void Clear()
    {
        Array.Clear(m_Buttons);
        m_KeysHeld.Clear();
        m_Touches.Clear();
        ConsumeEvents();
        PointerPosition = Vector2.Zero;
    }
}
