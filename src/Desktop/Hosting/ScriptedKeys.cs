using Gallop.Desktop.Cli;
using Gallop.Engine;

namespace Gallop.Desktop.Hosting;

/// <summary>Presses the keys the command line scripted, each in its frame, as if the player had pressed them.</summary>
public sealed class ScriptedKeys(IReadOnlyList<KeyPress> presses)
{
    /// <summary>Call just before a step: presses every key due in the frame that step runs.</summary>
    public void Apply(EngineHost host)
    {
        int frame = Time.FrameCount + 1;
        foreach (KeyPress press in presses)
        {
            if (press.Frame == frame) host.Input.PressKey(press.Key);
        }
    }
}
