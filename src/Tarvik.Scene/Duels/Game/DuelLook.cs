using Tarvik.Engine;
using Tarvik.Scene.Art;
using static Tarvik.Scene.Art.Shapes;

namespace Tarvik.Scene.Duels;

/// <summary>The parts the duel screens share: the answer marks, a row of marks, a player with avatar and name.</summary>
public static class DuelLook
{
    /// <summary>The three answer marks: not answered, right, wrong.</summary>
    public static (Picture Gray, Picture Right, Picture Wrong) Marks(int size = 64)
    {
        var gray = Mark(size, Theme.Secondary, null);
        var right = Mark(size, Theme.Right, c => c.Fill(Group([Line(30, 52, 45, 67, 10), Line(45, 67, 72, 36, 10)]), Color.White));
        var wrong = Mark(size, Theme.Wrong, c => c.Fill(Group([Line(34, 34, 66, 66, 10), Line(66, 34, 34, 66, 10)]), Color.White));
        return (gray, right, wrong);
    }

    private static Picture Mark(int size, Color fill, Action<Canvas2D>? symbol)
    {
        var canvas = new Canvas2D(size, size, size / 100f);
        canvas.Fill(Circle(50, 50, 46), fill);
        symbol?.Invoke(canvas);
        return canvas.ToPicture();
    }

    /// <summary>Three marks side by side in a slot of their own width, <paramref name="height"/> high.</summary>
    public static List<Image> MarkRow(View parent, string name, float height)
    {
        var holder = parent.Child(name).Sized(height, 3 * Theme.MarkSize + 2 * Theme.Hairline);
        var row = holder.Row(Theme.Hairline, alignment: ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var marks = new List<Image>();
        for (var k = 0; k < 3; k++)
        {
            var mark = holder.Child("Mark" + (k + 1)).Sized(Theme.MarkSize, Theme.MarkSize).Paint(Theme.Picture);
            mark.PreserveAspect = true;
            marks.Add(mark);
        }
        return marks;
    }

    /// <summary>A player as the overview and the result show one: the avatar (a button) above the fitted name.</summary>
    public static (Image avatar, Button button, Text name) Player(View parent, string name, float width, float avatarSize = Theme.AvatarSize, Color? ink = null)
    {
        var block = parent.Child(name).Sized(avatarSize + Theme.Gap + Theme.LineHeight, width);
        var column = block.Column(Theme.Gap, alignment: ChildAlignment.MiddleCenter);
        column.ChildForceExpandWidth = false;
        var (avatar, button) = block.Avatar("Avatar", avatarSize);
        var nameText = block.Child("Name").Sized(Theme.LineHeight, width).Name(Theme.CaptionSize, ink ?? Theme.Ink, align: TextAlign.Center);
        return (avatar, button, nameText);
    }

    /// <summary>A horizontal group that centres children of their own width.</summary>
    public static HorizontalLayoutGroup Centred(this View v, float spacing = 0)
    {
        var row = v.Row(spacing, alignment: ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        return row;
    }
}
