/*
 * Draws a draggable window anew on each OnGUI call. The fields hold what must last between calls,
 * since each control takes the current value and returns the new one.
 */
using Gallop.Engine;

/// <summary>An immediate-mode window with buttons, a toggle and a text field, drawn over the canvas.</summary>
internal sealed class UiEditionGui : Behaviour
{
    private Rect m_Window = new(650, 420, 300, 250);
    private int m_Clicks;
    private bool m_Toggle = true;
    private string m_Text = "type here";

    /// <summary>
    /// The returned rectangle must be stored, or a drag would be lost at the next call.
    /// </summary>
    public override void OnGUI() => m_Window = GUI.Window(7, m_Window, DrawWindow, "Immediate-mode GUI");

    private void DrawWindow(int id)
    {
        GUILayout.Label($"Clicks: {m_Clicks}");
        GUILayout.BeginHorizontal();
        if (GUILayout.Button("Click me")) m_Clicks++;
        if (GUILayout.Button("Reset", GUILayout.Width(80))) m_Clicks = 0;
        GUILayout.EndHorizontal();
        m_Toggle = GUILayout.Toggle(m_Toggle, " A toggle");
        GUILayout.Label("A text field:");
        m_Text = GUILayout.TextField(m_Text, 40);
        GUILayout.Label(m_Toggle ? "The toggle is on; drag the window by its title." : "The toggle is off.");
        GUI.DragWindow(new Rect(0, 0, m_Window.Width, 24));
    }
}
