using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Plays scripted input into a host frame by frame, the way a finger or a mouse would: presses, drags along a
/// path, releases, two-finger pinches and key presses. Used by tests and by the bot. Finger 0 is also the
/// left mouse button, as on the desktop.
/// </summary>
public sealed class InputScript
{
    private readonly EngineHost m_Host;

    public InputScript(EngineHost host) => m_Host = host;

    private InputState State => m_Host.Input;

    /// <summary>Puts the finger (and the left button) down at a screen point and runs one frame.</summary>
    public InputScript Press(Vector2 screen)
    {
        Pointer(screen, true);
        m_Host.Step();
        return this;
    }

    /// <summary>Keeps the finger where it is for some frames.</summary>
    public InputScript Hold(int frames)
    {
        m_Host.Run(frames);
        return this;
    }

    /// <summary>Moves the held finger in a straight line to a point over some frames (at least one).</summary>
    public InputScript DragTo(Vector2 screen, int frames = 10)
    {
        Vector2 from = State.PointerPosition;
        frames = Math.Max(1, frames);
        for (int i = 1; i <= frames; i++)
        {
            Pointer(Vector2.Lerp(from, screen, i / (float)frames), true);
            m_Host.Step();
        }
        return this;
    }

    /// <summary>Drags through every point of a path, spending some frames on each leg.</summary>
    public InputScript DragAlong(IEnumerable<Vector2> path, int framesPerLeg = 5)
    {
        foreach (Vector2 point in path) DragTo(point, framesPerLeg);
        return this;
    }

    /// <summary>Lifts the finger and runs one frame.</summary>
    public InputScript Release()
    {
        State.SetButton(0, false);
        State.EndTouch(0);
        m_Host.Step();
        return this;
    }

    /// <summary>A press and a release at one point, with frames held in between.</summary>
    public InputScript Tap(Vector2 screen, int heldFrames = 1)
    {
        Press(screen);
        if (heldFrames > 1) Hold(heldFrames - 1);
        return Release();
    }

    /// <summary>Two fingers around a centre, moving from one distance apart to another.</summary>
    public InputScript Pinch(Vector2 centre, float fromDistance, float toDistance, int frames = 10)
    {
        frames = Math.Max(1, frames);
        for (int i = 0; i <= frames; i++)
        {
            float half = Mathf.Lerp(fromDistance, toDistance, i / (float)frames) * 0.5f;
            State.SetTouch(0, centre - new Vector2(half, 0f));
            State.SetTouch(1, centre + new Vector2(half, 0f));
            State.PointerPosition = centre - new Vector2(half, 0f);
            State.SetButton(0, true);
            m_Host.Step();
        }
        State.EndTouch(0);
        State.EndTouch(1);
        State.SetButton(0, false);
        m_Host.Step();
        return this;
    }

    /// <summary>A key pressed and released within one frame.</summary>
    public InputScript Key(KeyCode key)
    {
        State.PressKey(key);
        m_Host.Step();
        return this;
    }

    /// <summary>Types text (each character arrives in this frame's input string).</summary>
    public InputScript Type(string text)
    {
        State.Type(text);
        m_Host.Step();
        return this;
    }

    /// <summary>Scrolls the wheel by some notches this frame.</summary>
    public InputScript Scroll(float notches)
    {
        State.Scroll = new Vector2(0f, notches);
        m_Host.Step();
        return this;
    }

    /// <summary>Runs frames with the input as it is.</summary>
    public InputScript Wait(int frames)
    {
        m_Host.Run(frames);
        return this;
    }

    private void Pointer(Vector2 screen, bool down)
    {
        State.PointerPosition = screen;
        State.SetButton(0, down);
        if (down) State.SetTouch(0, screen);
        else State.EndTouch(0);
    }
}
