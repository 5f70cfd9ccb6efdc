/*
 * Translates Raylib keys to engine key codes from one table built at type initialisation.
 * InputDevice walks the pairs to poll held keys and uses the dictionary lookup for keys taken from
 * the press queue, so adding a pair in Build serves both.
 */
using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Desktop.Input;

/// <summary>The window's keys that the engine knows, each with its engine name.</summary>
public static class KeyMap
{
    /// <summary>
    /// Must stay above s_ByKey: static initialisers run in textual order, and the dictionary is
    /// made from this array.
    /// </summary>
    private static readonly (KeyboardKey Key, KeyCode Code)[] s_Pairs = Build();
    /// <summary>
    /// ToDictionary throws on a repeated key, so a window key may appear only once in the table,
    /// though two window keys may share an engine code.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> s_ByKey = s_Pairs.ToDictionary(p => p.Key, p => p.Code);

    public static IReadOnlyList<(KeyboardKey Key, KeyCode Code)> Pairs => s_Pairs;

    /// <summary>
    /// An unmapped key gives None instead of throwing, because the press queue can deliver keys
    /// that are not in the table.
    /// </summary>
    public static KeyCode ToEngine(KeyboardKey key) => s_ByKey.TryGetValue(key, out KeyCode code) ? code : KeyCode.None;

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var pairs = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Period, KeyCode.Period), (KeyboardKey.Slash, KeyCode.Slash), (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Apostrophe, KeyCode.Quote), (KeyboardKey.LeftBracket, KeyCode.LeftBracket),
            (KeyboardKey.RightBracket, KeyCode.RightBracket), (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.Grave, KeyCode.BackQuote), (KeyboardKey.KpAdd, KeyCode.KeypadPlus),
            (KeyboardKey.KpSubtract, KeyCode.KeypadMinus), (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
        };
        // These loops rely on both enums numbering each run consecutively and in the same order: i
        // = 3 pairs Zero + 3 with Alpha0 + 3, the digit 3 on both sides.
        for (int i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        // The last step, i = 25, pairs Z with Z.
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, KeyCode.A + i));
        // Covers F1 to F12; i = 11 gives F12.
        for (int i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return pairs.ToArray();
    }
}
