/*
 * Checks name search and recursive layer and static flags on a small transform tree that the
 * constructor builds anew for each test. Child attaches the nodes, and All flattens the tree so
 * that an assertion covers the root as well as its descendants. The names are chosen so that
 * search order and comparison type change the answer.
 */
using Gallop.Engine;
using TVN.Extensions;
using static TVN.Extensions.TransformExtensions;

namespace Gallop.Framework.Tests.core;

public class TransformExtensionsTests : FrameworkTest
{
    private readonly Transform m_Root;

    // root ─┬─ Arm ── Hand_Target
    //       ├─ Body
    //       └─ Target_Leg
    public TransformExtensionsTests()
    {
        // The root itself is called "Target", which lets a search show that it tests its starting
        // node before the children.
        m_Root = new GameObject("Target").Transform;
        Transform arm = Child(m_Root, "Arm");
        Child(arm, "Hand_Target");
        Child(m_Root, "Body");
        Child(m_Root, "Target_Leg");
    }

    /// <summary>
    /// For "_" both Hand_Target (depth 2) and Target_Leg (depth 1) match; a depth-first search
    /// would meet Hand_Target first, under Arm. Lower-case "target" finds nothing because the
    /// comparison respects case.
    /// </summary>
    [Theory]
    [InlineData("Target", CompareType.Equals, "Target")]
    [InlineData("Body", CompareType.Equals, "Body")]
    [InlineData("Hand_Target", CompareType.Equals, "Hand_Target")]
    [InlineData("_", CompareType.Contains, "Target_Leg")]
    [InlineData("Hand", CompareType.StartsWith, "Hand_Target")]
    [InlineData("_Target", CompareType.EndsWith, "Hand_Target")]
    [InlineData("target", CompareType.Equals, null)]
    public void FindDeepChild_searches_breadth_first_from_the_parent_itself(string name, CompareType compare, string? expected)
        => Assert.Equal(expected, m_Root.FindDeepChild(name, compare)?.GameObject.Name);

    [Fact]
    public void Layers_and_the_static_flag_reach_every_descendant()
    {
        m_Root.SetLayerRecursive("Wall");
        // The name "Wall" has to resolve to layer 11.
        Assert.All(All(m_Root), t => Assert.Equal(11, t.GameObject.Layer));
        m_Root.SetLayerRecursive(9);
        Assert.All(All(m_Root), t => Assert.Equal(9, t.GameObject.Layer));
        m_Root.SetStaticRecursive(true);
        Assert.All(All(m_Root), t => Assert.True(t.GameObject.IsStatic));
    }

    [Fact]
    public void An_unknown_layer_name_changes_nothing_and_says_so()
    {
        m_Root.SetLayerRecursive("Nowhere");
        // New objects are on layer 0, so 0 throughout means that no node was touched.
        Assert.All(All(m_Root), t => Assert.Equal(0, t.GameObject.Layer));
        Assert.Single(Log.Errors, e => e.Contains("Nowhere", StringComparison.Ordinal));
    }

    private static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, false);
        return t;
    }

    /// <summary>
    /// Recursion yields a node first and then each child's subtree; a leaf yields just itself.
    /// </summary>
    private static IEnumerable<Transform> All(Transform root)
        => new[] { root }.Concat(root.Children.SelectMany(All));
}
