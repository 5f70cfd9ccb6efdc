/*
 * Restyles one target object when its selectable changes state. Each feature pairs a switch with a
 * table indexed by state number, and the Switch methods flip the switch and, for colour, alpha,
 * scale and sprite, refill an empty table. Apply then writes the enabled features to the object's
 * transform, image and graphic. Components are looked up on each call, so nothing has to be
 * refreshed when the target object is replaced.
 */
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.UI;

/// <summary>
/// How one object looks in each of a selectable's four states (normal, highlighted, pressed, disabled): its
/// colour, alpha, saturation, uniform scale and sprite, each feature applied only when switched on.
/// </summary>
[Serializable]
public class VisualModification
{
    public enum SaturationType
    {
        Normal = 0,
        Saturated = 1,
        Desaturated = 2,
    }

    private const int StateCount = 4;

    public GameObject? m_MainObj;
    public Color[] m_Colors = [Color.White, Color.White, Color.White, Color.White];
    public float[] m_Alphas = [1f, 1f, 1f, 1f];
    public SaturationType[] m_Saturations = [SaturationType.Normal, SaturationType.Normal, SaturationType.Saturated, SaturationType.Desaturated];
    public float[] m_PunchValues = [1f, 1f, 1f, 1f];
    public Sprite?[] m_Sprites = new Sprite?[StateCount];
    public bool m_ChangeColor = false;
    public bool m_ChangeAlpha = false;
    public bool m_ChangeSaturation = false;
    public bool m_PunchScale = false;
    public bool m_ChangeSprite = false;

    /// <summary>Editing aid only.</summary>
    public int m_SelectedVisual = 0;

    /// <summary>
    /// The switch starts false and SwitchColor flips it, so a newly constructed instance has colour
    /// changes on and the other features off.
    /// </summary>
    public VisualModification() => SwitchColor();

    public VisualModification(GameObject? i_MainObj)
    {
        m_MainObj = i_MainObj;
        SwitchColor();
    }

    public void SwitchColor()
    {
        m_ChangeColor = !m_ChangeColor;
        // A filled table is kept, so switching colour off and on again preserves its values; only
        // a null or empty one is refilled from the graphic's current colour.
        if (!m_ChangeColor || m_Colors is { Length: > 0 }) return;
        Color current = Target<Graphic>() is { } graphic ? graphic.Color : Color.White;
        m_Colors = [current, current, current, current];
    }

    public void SwitchAlpha()
    {
        m_ChangeAlpha = !m_ChangeAlpha;
        if (m_ChangeAlpha && m_Alphas is not { Length: > 0 }) m_Alphas = [1f, 1f, 1f, 1f];
    }

    public void SwitchScale()
    {
        m_PunchScale = !m_PunchScale;
        if (m_PunchScale && m_PunchValues is not { Length: > 0 }) m_PunchValues = [1f, 1f, 1f, 1f];
    }

    public void SwitchSprite()
    {
        m_ChangeSprite = !m_ChangeSprite;
        if (!m_ChangeSprite)
        {
            // Unlike the other features, switching off discards the table, so switching on again
            // captures the image's sprite at that moment for all four states.
            m_Sprites = [];
            return;
        }
        if (m_Sprites is { Length: > 0 }) return;
        Sprite? current = Target<Image>()?.Sprite;
        m_Sprites = [current, current, current, current];
    }

    /// <summary>Restyles the object for a state; tables shorter than the state leave that feature alone.</summary>
    internal void Apply(int i_State)
    {
        if (!Object.IsAlive(m_MainObj) || i_State < 0) return;
        // The scale is replaced, not multiplied: 1.1 gives (1.1, 1.1, 1.1) however often the state
        // is applied.
        if (m_PunchScale && i_State < m_PunchValues.Length)
            m_MainObj.Transform.LocalScale = System.Numerics.Vector3.One * m_PunchValues[i_State];
        Image? image = Target<Image>();
        if (m_ChangeSprite && image is not null && i_State < m_Sprites.Length) image.Sprite = m_Sprites[i_State];
        if (m_ChangeColor || m_ChangeAlpha) ApplyColor(i_State);
        if (m_ChangeSaturation && image is not null && i_State < m_Saturations.Length)
            image.Material = EventSelectable.SaturationMaterial(image, m_Saturations[i_State]);
    }

    private void ApplyColor(int i_State)
    {
        if (Target<Graphic>() is not { } graphic) return;
        // With colour off, the graphic's present colour is the base, so an alpha of 0.5 turns (1,
        // 0, 0, 1) into (1, 0, 0, 0.5). With both on, the alpha table overrides the alpha of the
        // state's colour.
        Color colour = m_ChangeColor && i_State < m_Colors.Length ? m_Colors[i_State] : graphic.Color;
        if (m_ChangeAlpha && i_State < m_Alphas.Length) colour = new Color(colour.R, colour.G, colour.B, m_Alphas[i_State]);
        graphic.Color = colour;
    }

    private T? Target<T>() where T : class => Object.IsAlive(m_MainObj) ? m_MainObj.GetComponent<T>() : null;
}
