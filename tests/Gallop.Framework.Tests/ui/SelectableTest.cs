/*
 * Builds buttons and toggles on the test canvas whose images change colour with their state, for
 * derived tests to click and inspect. Selectable makes a panel, adds the component and fills its
 * event lists with the looks from Look. Button goes one step further and registers a method on the
 * shared Receiver, so a test can see that a click arrived. ColourOf then reads the image's current
 * colour.
 */
using Gallop.Engine;
using TVN.UI;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.ui;

/// <summary>Buttons and toggles on the test canvas, each colouring its own image by state.</summary>
public abstract class SelectableTest : UiFrameworkTest
{
    protected static readonly Color NormalColour = Color.FromHex("#808080");
    protected static readonly Color HighlightColour = Color.FromHex("#A0A0A0");
    protected static readonly Color PressedColour = Color.FromHex("#404040");
    protected static readonly Color DisabledColour = Color.FromHex("#202020");

    protected SelectableTest()
    {
        Receiver = new GameObject("Receiver").AddComponent<ClickReceiver>();
    }

    protected ClickReceiver Receiver { get; }

    protected T Selectable<T>(string name, float x, float y, float width = 100f, float height = 50f) where T : EventSelectable
    {
        Image image = Panel(name, Canvas.Transform, x, y, width, height);
        // The object stays inactive until its looks are listed, so whatever the component does on
        // activation already finds them.
        image.GameObject.SetActive(false);
        T selectable = image.GameObject.AddComponent<T>();
        VisualModification look = Look(image.GameObject);
        switch (selectable)
        {
            case EventButton button: button.m_Events.Add(look); break;
            case EventToggle toggle:
                toggle.m_EventsToggled.Add(look);
                // Both looks act on the same image with the same colours; only the alpha of 0.5
                // tells untoggled from toggled.
                toggle.m_EventsUntoggled.Add(Look(image.GameObject, dim: true));
                break;
        }
        image.GameObject.SetActive(true);
        return selectable;
    }

    protected EventButton Button(string name, float x, float y, string method = nameof(ClickReceiver.OnClicked))
    {
        EventButton button = Selectable<EventButton>(name, x, y);
        button.RegisterEvent(Receiver.GameObject, method);
        return button;
    }

    protected static Color ColourOf(EventSelectable selectable) => selectable.GetComponent<Image>()!.Color;

    private static VisualModification Look(GameObject target, bool dim = false)
    {
        var look = new VisualModification(target)
        {
            m_Colors = [NormalColour, HighlightColour, PressedColour, DisabledColour],
        };
        // One alpha for each of the four colours, so the dimming is the same in each state.
        if (dim) look.m_Alphas = [0.5f, 0.5f, 0.5f, 0.5f];
        if (dim) look.SwitchAlpha();
        return look;
    }
}
