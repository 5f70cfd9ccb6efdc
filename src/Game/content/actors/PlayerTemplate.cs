using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The player's horse and knight ("Interactive/Player/PlayerCharacter"): a brown horse under a blue cloth, a
/// knight in steel with a blue tabard, a shield with a golden cross and a sword, and the yellow ring that marks
/// what the knight is after. Solid on the player layer.
/// </summary>
public static class PlayerTemplate
{
    public static void Register() => Resources.RegisterTemplate(LevelBuilder.PlayerPath, Build);

    private static GameObject Build()
    {
        var root = new GameObject("PlayerCharacter") { Layer = InputManager.s_PlayerLayer };
        var player = root.AddComponent<PlayerController>();
        player.bIsPlayer = true;
        player.m_MaxHP = 30f;
        player.m_AttackPower = 5;
        player.m_Defense = 1;
        GameObject body = Parts.Child(root, "Body");
        EnemyTemplates.Rider(body, Palette.Horse, Palette.BannerBlue, Palette.Steel);
        Parts.Visual(body, "ShieldCross", ActorMeshes.ShieldCross, Palette.BannerYellow);
        Parts.Visual(body, "Blade", ActorMeshes.SwordBlade, Palette.Silver);
        Parts.Visual(body, "Hilt", ActorMeshes.SwordHilt, Palette.Gold);

        GameObject marker = Parts.Visual(root, "FloorInteract", Parts.Mesh("Marker/Ring", b =>
        {
            for (int i = 0; i < 12; i++)
            {
                float a = MathF.Tau * i / 12f;
                b.Box(new Vector3(MathF.Cos(a) * 0.5f, 0.02f, MathF.Sin(a) * 0.5f), new Vector3(0.1f, 0.02f, 0.27f), new Vector3(0f, -a * 180f / MathF.PI, 0f));
            }
            return b;
        }), Palette.Marker);
        marker.SetActive(false);
        player.m_FloorInteract = marker;

        EnemyTemplates.Capsule(root, 0.35f, 1.6f);
        EnemyTemplates.Body(root);
        return root;
    }
}
