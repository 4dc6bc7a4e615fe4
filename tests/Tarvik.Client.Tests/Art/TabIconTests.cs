using Tarvik.Engine;
using Tarvik.Scene;
using Tarvik.Scene.Art;

namespace Tarvik.Client.Tests.Art;

public sealed class TabIconTests
{
    // Each of the five tabs shows its own drawn icon, in the tab ink, over a clear background.
    [Fact]
    public void The_five_tab_icons_are_drawn_in_one_ink_and_all_differ()
    {
        var icons = TabIcons.All(96, Theme.Secondary);
        Assert.Equal(5, icons.Length);
        foreach (var icon in icons)
        {
            Assert.Equal(96, icon.Width);
            Assert.Equal(0, PictureChecks.AlphaAt(icon, 1, 1));
            var inked = 0;
            for (var i = 3; i < icon.Rgba.Length; i += 4) if (icon.Rgba[i] > 128) inked++;
            Assert.InRange(inked, 96 * 96 / 10, 96 * 96 * 3 / 4);
        }
        PictureChecks.AssertAllDiffer(icons);
    }
}
