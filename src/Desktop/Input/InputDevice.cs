/*
 * Copies Raylib's current input into the engine's InputState, which WindowRunner requests before
 * it steps the engine. Fill handles the pointer and buttons first, since the simulated touches are
 * derived from them, then keys, then typed text. Keys and text also drain Raylib's queues, so what
 * is read here is gone for later readers.
 */
using System.Numerics;
using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Desktop.Input;

/// <summary>Reads the window's mouse, keyboard and text input into the engine's input state once per rendered frame.</summary>
public sealed class InputDevice
{
    private readonly PointerFingers m_Fingers = new();

    public void Fill(InputState state)
    {
        // Both the window size and the render size go in, since they can differ on a scaled
        // display.
        Vector2 pointer = PointerConversion.ToEngine(Raylib.GetMousePosition(),
            new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        state.PointerPosition = pointer;
        state.MousePresent = true;
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool right = Raylib.IsMouseButtonDown(MouseButton.Right);
        state.SetButton(0, left);
        state.SetButton(1, right);
        state.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        // Added rather than assigned, so movement already in the state is kept.
        state.Scroll += Raylib.GetMouseWheelMoveV();
        FillTouches(state, m_Fingers.Update(pointer, left, right));
        FillKeys(state);
        FillText(state);
    }

    /// <summary>
    /// A null finger ends its touch, so the caller passes both fingers on each call.
    /// </summary>
    private static void FillTouches(InputState state, (Vector2? Finger0, Vector2? Finger1) fingers)
    {
        if (fingers.Finger0 is { } a) state.SetTouch(0, a);
        else state.EndTouch(0);
        if (fingers.Finger1 is { } b) state.SetTouch(1, b);
        else state.EndTouch(1);
    }

    private static void FillKeys(InputState state)
    {
        foreach ((KeyboardKey key, KeyCode code) in KeyMap.Pairs) state.SetKey(code, Raylib.IsKeyDown(key));
        // Presses queued since the last frame, so a tap shorter than a frame still counts.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            // Keys without an engine name map to None and are skipped.
            KeyCode code = KeyMap.ToEngine((KeyboardKey)key);
            if (code != KeyCode.None) state.PressKey(code);
        }
    }

    private static void FillText(InputState state)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Control characters below 0x20 are dropped, and surrogate values are excluded because
            // ConvertFromUtf32 throws on them. A code point above 0xFFFF arrives as a two-char
            // string.
            if (c is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) state.Type(char.ConvertFromUtf32(c));
        }
    }
}
