using Gallop.Engine;

namespace Gallop.Bench.Ui;

/// <summary>
/// The interface measures, run by hand in Release:
///   dotnet run -c Release --project bench/Gallop.Bench -- ui                      headless layout, events and GUI
///   xvfb-run -a dotnet run -c Release --project bench/Gallop.Bench -- ui-render [shot.png]   drawing, in a window
/// </summary>
public static class UiBench
{
    public static bool TryRun(string name, string[] args)
    {
        switch (name)
        {
            case "ui":
                Headless();
                return true;
            case "ui-render":
                UiRenderMeasure.Run(args.Length > 0 ? args[0] : null);
                return true;
            default:
                return false;
        }
    }

    private static void Headless()
    {
        // Long warm-ups: the figures are for code the JIT has finished optimising.
        FrameMeasures.Measure("ui-still", "a 300-element canvas, nothing changing, pointer routed", UiMeasures.Still, 600, 3000);
        FrameMeasures.Measure("ui-changing", "the same canvas, laid out and redrawn every frame", UiMeasures.Changing, 600, 3000);
        FrameMeasures.Measure("ui-gui", "an immediate-mode screen of 97 buttons, 7 toggles, a text field", UiMeasures.Gui, 600, 3000);
    }
}
