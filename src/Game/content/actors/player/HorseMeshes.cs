using System.Numerics;
using Gallop.Engine;
using static PlayerPalettes;

/// <summary>
/// The horse in parts that the gallop moves: torso with blanket and saddle, neck and head, one leg (used four
/// times) and the tail, each around its own pivot, at unit size facing +z. Painted in palette cells.
/// </summary>
public static class HorseMeshes
{
    /// <summary>Pivots in the torso's space.</summary>
    public static readonly Vector3 NeckPivot = new(0f, 0.1f, 0.48f);
    public static readonly Vector3 TailPivot = new(0f, 0.12f, -0.56f);
    public static readonly Vector3 SaddleTop = new(0f, 0.32f, -0.06f);
    public const float HipHeight = 0.66f;
    public const float TorsoHeight = 0.8f;

    /// <summary>Hip of each leg in the torso's space: front left, front right, back left, back right.</summary>
    public static readonly (string Name, Vector3 Pivot)[] Legs =
    [
        ("LegFL", new Vector3(-0.15f, -0.14f, 0.34f)),
        ("LegFR", new Vector3(0.15f, -0.14f, 0.34f)),
        ("LegBL", new Vector3(-0.15f, -0.14f, -0.34f)),
        ("LegBR", new Vector3(0.15f, -0.14f, -0.34f)),
    ];

    public static Mesh Torso => Parts.Mesh("Player/Horse/Torso", b =>
    {
        b.Paint(Coat, Cells)
            .Ball(Vector3.Zero, new Vector3(0.27f, 0.27f, 0.56f))
            .Ball(new Vector3(0f, 0.02f, 0.36f), new Vector3(0.25f, 0.25f, 0.26f))
            .Ball(new Vector3(0f, 0.03f, -0.34f), new Vector3(0.26f, 0.26f, 0.26f));
        b.Paint(Blanket, Cells).Box(new Vector3(0f, 0.13f, -0.06f), new Vector3(0.6f, 0.22f, 0.62f));
        b.Paint(BlanketTrim, Cells).Box(new Vector3(0f, 0.02f, -0.06f), new Vector3(0.62f, 0.05f, 0.64f));
        b.Paint(Tack, Cells)
            .Box(new Vector3(0f, 0.28f, -0.06f), new Vector3(0.32f, 0.08f, 0.36f))
            .Box(new Vector3(0f, 0.35f, -0.23f), new Vector3(0.3f, 0.1f, 0.06f))
            .Box(new Vector3(0f, 0.33f, 0.1f), new Vector3(0.2f, 0.08f, 0.05f));
        return b;
    });

    public static Mesh Neck => Parts.Mesh("Player/Horse/Neck", b =>
    {
        b.Paint(Coat, Cells)
            .Frustum(new Vector3(0f, -0.08f, -0.02f), 0.19f, 0.12f, 0.5f, 6, new Vector3(42f, 0f, 0f))
            .Frustum(new Vector3(0f, 0.36f, 0.3f), 0.13f, 0.09f, 0.42f, 6, new Vector3(112f, 0f, 0f));
        foreach (float x in new[] { -0.06f, 0.06f }) b.Cone(new Vector3(x, 0.42f, 0.27f), 0.04f, 0.14f, 4, new Vector3(-10f, 0f, 0f));
        b.Paint(CoatShade, Cells).Ball(new Vector3(0f, 0.2f, 0.66f), new Vector3(0.09f, 0.085f, 0.1f));
        b.Paint(Eye, Cells);
        foreach (float x in new[] { -0.1f, 0.1f }) b.Ball(new Vector3(x, 0.34f, 0.42f), new Vector3(0.03f, 0.03f, 0.03f));
        b.Paint(Mane, Cells)
            .Box(new Vector3(0f, 0.2f, 0.05f), new Vector3(0.06f, 0.48f, 0.1f), new Vector3(42f, 0f, 0f))
            .Box(new Vector3(0f, 0.4f, 0.36f), new Vector3(0.06f, 0.07f, 0.15f), new Vector3(20f, 0f, 0f));
        b.Paint(Tack, Cells)
            .Box(new Vector3(0f, 0.27f, 0.53f), new Vector3(0.2f, 0.04f, 0.04f), new Vector3(22f, 0f, 0f))
            .Box(new Vector3(0f, 0.32f, 0.4f), new Vector3(0.24f, 0.14f, 0.03f), new Vector3(22f, 0f, 0f));
        return b;
    });

    /// <summary>From the hip (its pivot) down to the hoof on the ground.</summary>
    public static Mesh Leg => Parts.Mesh("Player/Horse/Leg", b =>
    {
        b.Paint(Coat, Cells).Frustum(new Vector3(0f, -0.36f, 0f), 0.055f, 0.08f, 0.38f, 5);
        b.Paint(CoatShade, Cells).Prism(new Vector3(0f, -0.62f, 0f), 0.045f, 0.27f, 5);
        b.Paint(Hoof, Cells).Box(new Vector3(0f, -0.635f, 0.01f), new Vector3(0.11f, 0.07f, 0.13f));
        return b;
    });

    public static Mesh Tail => Parts.Mesh("Player/Horse/Tail", b =>
    {
        b.Paint(Mane, Cells)
            .Cone(Vector3.Zero, 0.08f, 0.55f, 5, new Vector3(-150f, 0f, 0f))
            .Ball(new Vector3(0f, -0.05f, -0.05f), new Vector3(0.07f, 0.07f, 0.07f));
        return b;
    });
}
