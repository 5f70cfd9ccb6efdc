/*
 * Builds the coins, key and potion and registers them under the paths that Breakable defines. All
 * three start from Pickup, which supplies the root and its trigger sphere, then add their own
 * component, meshes and a collect clip passed on through mAnimCollect. That clip is not set to
 * play by itself here. The key and potion clips end with an event that calls
 * RemoveWhenDone.Remove, so that component has to stay on the root beside the animation.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>
/// What breakables release: coins in three heaps by amount ("Collectable/CoinLow", "CoinMedium", "CoinHigh"),
/// which fly up and show the gold paid; the key ("Collectable/Key"), which spins up and vanishes in a sparkle;
/// and the healing potion ("Collectable/HpPotion"), which lies spinning until the horse rides over it. All
/// are triggers on the default layer, so taps pass through them to the floor.
/// </summary>
public static class PickupTemplates
{
    public const string CoinCollectClip = "Coin_Collect";
    public const string KeyCollectClip = "Key_Collect";

    public static void Register()
    {
        Resources.RegisterTemplate(Breakable.CoinLowPath, () => BuildCoin("CoinLow", CoinHeap("Coins/Low", 1)));
        Resources.RegisterTemplate(Breakable.CoinMediumPath, () => BuildCoin("CoinMedium", CoinHeap("Coins/Medium", 4)));
        Resources.RegisterTemplate(Breakable.CoinHighPath, () => BuildCoin("CoinHigh", CoinHeap("Coins/High", 9), gem: true));
        Resources.RegisterTemplate(Breakable.KeyPath, BuildKey);
        Resources.RegisterTemplate(Breakable.PotionPath, BuildPotion);
    }

    /// <summary>
    /// The shared base of each pickup: a trigger sphere of radius 0.3, which reports the horse
    /// without blocking it. The layer is left unset, which keeps the root on the default one.
    /// </summary>
    private static GameObject Pickup(string name)
    {
        var root = new GameObject(name);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Center = new Vector3(0f, 0.2f, 0f);
        trigger.Radius = 0.3f;
        trigger.IsTrigger = true;
        return root;
    }

    /// <summary>Coins are collected the moment they are released, so they rise and show their amount instead of spinning.</summary>
    private static GameObject BuildCoin(string name, Mesh heap, bool gem = false)
    {
        GameObject root = Pickup(name);
        var coin = root.AddComponent<Coin>();
        coin.m_DoRotate = false;
        GameObject coins = Parts.Visual(root, "Coins", heap, Palette.CoinGold, shadow: true);
        // The gem hangs under the coins, so it rises and shrinks with them.
        if (gem) Parts.Visual(coins, "Gem", Parts.Mesh("Coins/Gem", b => b.Ball(new Vector3(0f, 0.3f, 0f), new Vector3(0.08f, 0.1f, 0.08f))), Palette.Gem);

        GameObject holder = Parts.Child(root, "AmountHolder", new Vector3(0f, 0.4f, 0f));
        holder.AddComponent<FaceCamera>();
        // The holder is turned by FaceCamera and moved by the clip; the label's half turn, which
        // makes the text readable from the camera's side, is kept on a child where neither
        // disturbs it.
        GameObject label = Parts.Child(holder, "Amount", Vector3.Zero, new Vector3(0f, 180f, 0f));
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 0.12f;
        text.FontSize = 32;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.FromHex("#FFD94A");
        text.Bold = true;
        coin.m_Amount = text;

        // The coins are gone by 0.6 s, but the amount goes on rising until 1 s so that it can be
        // read. Its first key repeats the holder's built height of 0.4, so it does not jump when
        // the clip starts.
        coin.mAnimCollect = Parts.Animation(root, Parts.Clip(CoinCollectClip, 1f,
            AnimationTrack.Position("Coins", (0f, Vector3.Zero), (0.6f, new Vector3(0f, 0.9f, 0f))),
            AnimationTrack.Scale("Coins", (0f, Vector3.One), (0.35f, Vector3.One * 1.2f), (0.6f, Vector3.Zero)),
            AnimationTrack.Position("AmountHolder", (0f, new Vector3(0f, 0.4f, 0f)), (1f, new Vector3(0f, 1.5f, 0f)))));
        return root;
    }

    /// <summary>A heap of <paramref name="count"/> coins: one upright, a small stack, or a pile.</summary>
    private static Mesh CoinHeap(string key, int count) => Parts.Mesh(key, b =>
    {
        // A single coin is tipped 90 degrees to stand on its edge; starting at z -0.02 centres its
        // 0.04 thickness.
        if (count == 1) return b.Prism(new Vector3(0f, 0.22f, -0.02f), 0.14f, 0.04f, 10, new Vector3(90f, 0f, 0f));
        for (int i = 0; i < count; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, scatter the coins around the heap without
            // lining them up.
            float a = i * 2.4f;
            float ring = i == 0 ? 0f : 0.07f + 0.02f * i;
            // Coin 0 lies highest in the middle and later ones lie lower and further out: with
            // nine coins, the height falls from 0.1775 at i = 0 to 0.0375 at i = 8, where the ring
            // is 0.23.
            var at = new Vector3(MathF.Cos(a) * ring, 0.02f + 0.035f * (count - i) * 0.5f, MathF.Sin(a) * ring);
            // The remainders vary the tilt from coin to coin but keep it below 20 degrees about x
            // and 25 about z.
            b.Prism(at, 0.11f, 0.035f, 10, new Vector3(i * 7f % 20f, 0f, i * 11f % 25f));
        }
        return b;
    });

    private static GameObject BuildKey()
    {
        GameObject root = Pickup("Key");
        var key = root.AddComponent<Key>();
        root.AddComponent<RemoveWhenDone>();
        GameObject model = Parts.Visual(root, "KeyModel", KeyMeshes.Icon("Key/Model", 1.4f, 0f), Palette.CoinGold, shadow: true);
        // Matches the clip's first position key, so the key does not jump when collected.
        model.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        key.m_FxKeyCollect = Effects.Burst(root, "Sparkle", new Vector3(0f, 0.8f, 0f), "#FFF2A8", "#FFB000", 1.8f, 0.08f, -0.3f, 16);
        var spin = new List<(float, Vector3)>();
        // Nine keys a quarter turn apart make two full turns in 0.8 s. A single step from 0 to 720
        // degrees would begin and end in the same orientation and leave the turning between them
        // unclear.
        for (int i = 0; i <= 8; i++) spin.Add((i * 0.1f, new Vector3(0f, i * 90f, 0f)));
        AnimationClip clip = Parts.Clip(KeyCollectClip, 1f,
            AnimationTrack.Position("KeyModel", (0f, new Vector3(0f, 0.35f, 0f)), (0.8f, new Vector3(0f, 1.5f, 0f))),
            AnimationTrack.Euler("KeyModel", spin.ToArray()),
            AnimationTrack.Scale("KeyModel", (0f, Vector3.One), (0.6f, Vector3.One * 1.3f), (0.9f, Vector3.Zero)));
        // Fires at the end of the clip, after the model has shrunk to nothing at 0.9 s, so the
        // removal is not seen.
        clip.AddEvent(1f, nameof(RemoveWhenDone.Remove));
        key.mAnimCollect = Parts.Animation(root, clip);
        return root;
    }

    private static GameObject BuildPotion()
    {
        GameObject root = Pickup("HpPotion");
        var potion = root.AddComponent<HpPotion>();
        root.AddComponent<RemoveWhenDone>();
        GameObject flask = Parts.Visual(root, "Flask", Parts.Mesh("Potion/Glass", b => b
            .Ball(new Vector3(0f, 0.2f, 0f), new Vector3(0.16f, 0.16f, 0.16f))
            .Prism(new Vector3(0f, 0.33f, 0f), 0.05f, 0.1f, 6)), Palette.PotionGlass, shadow: true);
        // The cork is a child of the flask, so the clip's single target carries both.
        Parts.Visual(flask, "Cork", Parts.Mesh("Potion/Cork", b => b.Frustum(new Vector3(0f, 0.42f, 0f), 0.06f, 0.07f, 0.07f, 6)), Palette.Cork);
        AnimationClip clip = Parts.Clip(HpPotion.OutClip, 0.45f,
            AnimationTrack.Position("Flask", (0f, Vector3.Zero), (0.45f, new Vector3(0f, 0.35f, 0f))),
            AnimationTrack.Scale("Flask", (0f, Vector3.One), (0.15f, Vector3.One * 1.3f), (0.45f, Vector3.Zero)));
        // The flask reaches zero scale at this same moment, so the clip length, last keys and
        // event time should change together.
        clip.AddEvent(0.45f, nameof(RemoveWhenDone.Remove));
        potion.mAnimCollect = Parts.Animation(root, clip);
        return root;
    }
}
