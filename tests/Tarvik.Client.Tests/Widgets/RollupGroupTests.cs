/*
 * Builds one collapsible group in a headless scene and drives it through its methods and through
 * taps on its arrow button. The tests check the count badge, the visibility of the rows' container
 * and the rows themselves. Collapsing and filling are independent: new data replaces the rows but
 * leaves a collapsed group collapsed. xUnit makes a new instance for each test, so each one starts
 * with a newly built group.
 */
using Tarvik.Client.Tests.Shell;
using Tarvik.Engine;
using Tarvik.Scene.Shell.Widgets;
using Tools;

namespace Tarvik.Client.Tests.Widgets;

public sealed class RollupGroupTests
{
    private readonly ShellScene _stage;
    private RollupGroup _group = null!;

    public RollupGroupTests()
    {
        _stage = ShellScene.Under(root =>
        {
            var list = root.AddChild("List");
            list.Stretch();
            _group = RollupGroupBuilder.Build(list, "Group", "ИГРЫ", Color.Rgb(0xFF7A45), parent =>
            {
                var row = parent.AddChild("Row");
                return row.AddComponent<RollupGroupItem>();
            });
        });
    }

    [Theory]
    [InlineData(-1, "", false)]
    [InlineData(0, "", false)]
    [InlineData(1, "1", true)]
    [InlineData(12, "12", true)]
    public void The_count_badge_shows_positive_counts_only(int count, string text, bool shown)
    {
        _group.SetTexts(count);
        Assert.Equal(text, _group.countText.text.Value);
        Assert.Equal(shown, _group.countText.View.ActiveSelf);
        Assert.Equal("ИГРЫ", _group.titleText.text.Value);
        // The badge carries the group's colour even for counts that leave it hidden.
        Assert.Equal(_group.color, _group.countText.background.Color);
    }

    [Fact]
    public void Two_taps_on_the_arrow_collapse_and_expand_again_with_a_click_each()
    {
        var click = _stage.Main.sounds.click;
        _stage.Host.Tap(_group.upDownButton.View);
        Assert.True(_group.IsCollapsed);
        Assert.False(_group.itemsContainer.ActiveSelf);
        Assert.True(click.IsPlaying);

        // IsPlaying cannot tell one click from another, so the first sound is given two seconds to
        // run out before the second tap.
        _stage.Host.Advance(2);
        _stage.Host.Tap(_group.upDownButton.View);
        Assert.False(_group.IsCollapsed);
        Assert.True(_group.itemsContainer.ActiveSelf);
        Assert.True(click.IsPlaying);
    }

    [Fact]
    public void A_collapsed_group_stays_collapsed_when_refilled_and_when_hidden_again()
    {
        _group.SetData(Rows(2), null, null);
        _group.HideItems();
        // The second call must change nothing: hiding sets the state and does not toggle it.
        _group.HideItems();
        _group.SetData(Rows(3), null, null);
        _stage.Host.Step();

        Assert.True(_group.IsCollapsed);
        Assert.False(_group.itemsContainer.ActiveSelf);
        // The refill replaces the two earlier rows, so there are 3 children and not 5, even while
        // the container is hidden.
        Assert.Equal(3, _group.itemsContainer.ChildCount);
        Assert.Equal("3", _group.countText.text.Value);
        var rows = _group.itemsContainer.Children.Select(v => v.GetComponent<RollupGroupItem>()!.data.id);
        Assert.Equal([0UL, 1UL, 2UL], rows);

        _group.SetData([], null, null);
        _stage.Host.Step();
        Assert.Equal(0, _group.itemsContainer.ChildCount);
        Assert.False(_group.countText.View.ActiveSelf);
        Assert.True(_group.IsCollapsed);
    }

    /// <summary>
    /// Ids count up from 0 in list order, so reading them back from the views also proves the order
    /// of the rows.
    /// </summary>
    private static List<RollupGroupItemData> Rows(int count) =>
        Enumerable.Range(0, count).Select(i => new RollupGroupItemData { id = (ulong)i, text1 = "P" + i }).ToList();
}
