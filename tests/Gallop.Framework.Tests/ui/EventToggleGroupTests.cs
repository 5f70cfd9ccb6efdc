/*
 * Checks how a toggle group limits which of its toggles are on. Toggles are given to the group as
 * an array, whose positions are the indexes used in clicks, reports and selections. A click passes
 * from the toggle to the group, which applies its rule and calls back with an index and with the
 * whole selection.
 */
using Gallop.Engine;
using TVN.UI;

namespace Gallop.Framework.Tests.ui;

public class EventToggleGroupTests : SelectableTest
{
    /// <summary>
    /// Clicking a selected toggle reports -1. Under OneOrNone, clicks 0, 1, 1 report 0, 1, -1 and
    /// leave nothing selected; under AlwaysOne the same -1 is reported but the toggle stays on.
    /// AnyQuantity keeps click order: 0, 2, 1, then 0 again leaves "2 1".
    /// </summary>
    [Theory]
    [InlineData(EventToggleGroup.Type.OneOrNone, "", "0 1 1", "0 1 -1", "")]
    [InlineData(EventToggleGroup.Type.OneOrNone, "", "2 0", "2 0", "0")]
    [InlineData(EventToggleGroup.Type.AlwaysOne, "0", "0 2 2 1", "-1 2 -1 1", "1")]
    [InlineData(EventToggleGroup.Type.AnyQuantity, "", "0 2 1 0", "0 2 1 -1", "2 1")]
    public void Clicks_on_grouped_toggles_follow_the_groups_rule(EventToggleGroup.Type type, string atStart, string clicks, string reports, string selected)
    {
        EventToggle[] toggles = [Selectable<EventToggle>("A", 100, 100), Selectable<EventToggle>("B", 250, 100), Selectable<EventToggle>("C", 400, 100)];
        var group = new GameObject("Group").AddComponent<EventToggleGroup>();
        group.m_Type = type;
        group.m_Toggles = toggles;
        var reported = new List<int>();
        var selections = new List<string>();
        // The parameter types on these two lambdas choose the overload: an int receives the index,
        // a list receives the selection.
        group.RegisterCallback((int index) => reported.Add(index));
        group.RegisterCallback((List<int> all) => selections.Add(string.Join(" ", all)));
        Step();
        Assert.Equal(atStart, string.Join(" ", group.GetSelectedToggles()));

        // The toggles start 150 apart, so indexes 0, 1 and 2 are clicked at x = 150, 300 and 450.
        foreach (string click in clicks.Split(' ')) Click(150 + 150 * int.Parse(click), 120);

        Assert.Equal(reports, string.Join(" ", reported));
        Assert.Equal(selected, string.Join(" ", group.GetSelectedToggles()));
        Assert.Equal(selected, selections[^1]);
        for (int i = 0; i < toggles.Length; i++) Assert.Equal(group.GetSelectedToggles().Contains(i), toggles[i].toggled);
        // GetToggle gives the index selected last, so "2 1" answers 1, and an empty selection
        // answers -1.
        Assert.Equal(selected.Length == 0 ? -1 : int.Parse(selected.Split(' ')[^1]), group.GetToggle());
    }

    [Fact]
    public void Clearing_empties_the_selection_except_the_first_of_an_always_one_group()
    {
        EventToggle[] toggles = [Selectable<EventToggle>("A", 100, 100), Selectable<EventToggle>("B", 250, 100)];
        var group = new GameObject("Group").AddComponent<EventToggleGroup>();
        group.m_Type = EventToggleGroup.Type.AlwaysOne;
        group.m_Toggles = toggles;
        Step();
        Click(300, 120);
        Assert.Equal([1], group.GetSelectedToggles());
        // An AlwaysOne group cannot be left empty, so clearing moves the selection from index 1
        // back to index 0.
        group.ClearToggles();
        Assert.Equal([0], group.GetSelectedToggles());
        Assert.True(toggles[0].toggled);
        Assert.False(toggles[1].toggled);
    }
}
